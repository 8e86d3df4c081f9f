using System.Runtime.CompilerServices;

namespace Stormrail.Engine;

public partial class Rig
{
    /// <summary>The data's own array, until a bone is moved.</summary>
    private float[] rest = [];

    /// <summary>Each slot as last posed, side by side with the bake that it was drawn from.</summary>
    private PosedSlot[] posedSlots = [];

    /// <summary>Each part's own transform at rest, worked out once for the rest array that it names.</summary>
    private Matrix3x2[] restPlaces = [];
    private float[]? restPlacesOf;

    /// <summary>The rest transforms are the data's own, read by every rig of it, and never written here.</summary>
    private bool isRestShared;

    /// <summary>Grows with every change that can move the pose; the slots are posed again only when it has.</summary>
    private int poseChanges = 1;
    private int posedAt;
    private float posedBehind;

    /// <summary>The rig has been drawn since it was last enabled.</summary>
    internal bool HasBeenSeen { get; private set; }

    /// <summary>How many times the slots have been posed: at most once for each change, however often they are drawn.</summary>
    public int Posings { get; private set; }

    /// <summary>Where a bone rests, or was moved to, in this actor's local world units. Animations do not count.</summary>
    public Vector2 BonePosition(string bone) => Camera.ToWorldOffset(RestTransform(Loaded.Bone(bone)).Translation);

    /// <summary>How a bone is turned at rest, counter-clockwise as for an actor.</summary>
    public float BoneRotation(string bone) =>
        -Vector2.TransformNormal(Vector2.UnitX, RestTransform(Loaded.Bone(bone))).Angle();

    /// <summary>Makes a bone rest at a point given in this actor's local world units.</summary>
    public void MoveBone(string bone, Vector2 position)
    {
        int index = Loaded.Bone(bone);
        if (!Matrix3x2.Invert(RestTransform(Loaded.BoneParts[index].Parent), out var toParent))
            return;
        if (rest == Loaded.Rest)
            rest = [.. rest];
        Vector2.Transform(Camera.ToScreenOffset(position), toParent).CopyTo(rest, Pose.IndexOf(index, Channel.X));
        restPlacesOf = null;
        PoseChanged();
    }

    internal void PoseChanged() => poseChanges++;

    /// <summary>
    /// Makes the slots' array when the rig is made, as a pool does ahead of need, and not in the frame in which it is first
    /// drawn, which may be that of a whole crowd of newcomers.
    /// </summary>
    private void MakeRoomToPose()
    {
        if (Data is { SlotParts.Length: var slots } && posedSlots.Length < slots)
            posedSlots = new PosedSlot[slots];
    }

    protected override void OnDisable() => HasBeenSeen = false;

    protected override void Draw(Painter painter)
    {
        if (Data is not { BoneParts: var bones, SlotParts: var slots })
            return;
        HasBeenSeen = true;
        float behind = DrawnBehind();
        if (posedAt != poseChanges || posedBehind != behind)
            PoseSlots(bones, slots, behind);

        var own = painter.Transform;
        for (int i = 0; i < slots.Length; i++)
        {
            ref var slot = ref posedSlots[i];
            if (slot.Picture is not { } picture)
                continue;
            painter.Transform = slot.Place * own;
            painter.Draw(picture, slot.Color, slots[i].Additive, ref slot.Sprite);
        }

        painter.Transform = own;
    }

    /// <summary>
    /// How far the pose drawn lies behind the tracks' time. A rig on the fixed steps is drawn between the last two of them,
    /// as an actor moved in them is, so that it plays smoothly at any frame rate.
    /// </summary>
    private float DrawnBehind() =>
        IsOnSteps && tracks.Count > 0 ? (1 - Launch.Current.Clock.StepFraction) * Time.FixedStep : 0;

    /// <summary>Works out the slots that show something, and the bones that carry them, and no others.</summary>
    [SkipLocalsInit]
    private void PoseSlots(RigPart[] bones, RigPart[] slots, float behind)
    {
        (posedAt, posedBehind, Posings) = (poseChanges, behind, Posings + 1);

        // Only the parts that the tracks key are posed; all others are read from the rest values.
        Span<bool> animated = stackalloc bool[bones.Length + slots.Length];
        animated.Clear();
        foreach (var track in tracks)
            track.Mark(animated, behind);
        Span<float> pose = stackalloc float[rest.Length];
        Pose.CopyParts(rest, pose, animated);
        foreach (var track in tracks)
            track.Apply(rest, pose, animated, behind);
        if (restPlacesOf != rest)
            PlaceAtRest(bones.Length + slots.Length);

        Span<bool> carries = stackalloc bool[bones.Length];
        carries.Clear();
        var arts = skin!.Arts;
        for (int i = 0; i < slots.Length; i++)
        {
            int part = bones.Length + i;
            ReadOnlySpan<float> values = animated[part] ? pose : rest;
            var color = Pose.Color(values, part);
            ref var slot = ref posedSlots[i];
            slot.Color = color;
            slot.Picture = color.A > 0 ? arts[(int)values[Pose.IndexOf(part, Channel.Picture)]] : null;
            if (slot.Picture is not null)
                carries[slots[i].Parent] = true;
        }

        for (int i = bones.Length - 1; i > 0; i--)
        {
            if (carries[i])
                carries[bones[i].Parent] = true;
        }

        Span<Matrix3x2> placed = stackalloc Matrix3x2[bones.Length];
        for (int i = 0; i < bones.Length; i++)
        {
            if (carries[i])
                placed[i] = i == 0 ? Place(pose, animated, i) : Place(pose, animated, i) * placed[bones[i].Parent];
        }

        for (int i = 0; i < slots.Length; i++)
        {
            if (posedSlots[i].Picture is not null)
                posedSlots[i].Place = Place(pose, animated, bones.Length + i) * placed[slots[i].Parent];
        }
    }

    /// <summary>A part that no animation keys keeps its rest values, and so the transform made of them.</summary>
    private Matrix3x2 Place(ReadOnlySpan<float> pose, ReadOnlySpan<bool> animated, int part) =>
        animated[part] ? Pose.Transform(pose, part) : restPlaces[part];

    private void PlaceAtRest(int parts)
    {
        restPlacesOf = rest;
        if (rest == Loaded.Rest)
        {
            (restPlaces, isRestShared) = (Loaded.RestPlaces, true);
            return;
        }

        if (restPlaces.Length < parts || isRestShared)
            (restPlaces, isRestShared) = (new Matrix3x2[parts], false);
        for (int part = 0; part < parts; part++)
            restPlaces[part] = Pose.Transform(rest, part);
    }

    private Matrix3x2 RestTransform(int bone) =>
        bone < 0 ? Matrix3x2.Identity : Pose.Transform(rest, bone) * RestTransform(Loaded.BoneParts[bone].Parent);

    /// <summary>A slot as last posed: where it lies in the rig's own space, its colour, and what it shows.</summary>
    private struct PosedSlot
    {
        public Matrix3x2 Place;
        public Color Color;
        public Art? Picture;
        public SpriteMemo Sprite;
    }
}
