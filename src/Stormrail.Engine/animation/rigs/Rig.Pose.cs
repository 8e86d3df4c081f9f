namespace Stormrail.Engine;

public partial class Rig
{
    /// <summary>The data's own array, until a bone is moved.</summary>
    private float[] rest = [];

    /// <summary>The rig has been drawn since it was last enabled.</summary>
    internal bool HasBeenSeen { get; private set; }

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
    }

    protected override void OnDisable() => HasBeenSeen = false;

    protected override void Draw(Painter painter)
    {
        if (Data is not { BoneParts: var bones, SlotParts: var slots })
            return;
        HasBeenSeen = true;
        Span<float> pose = stackalloc float[rest.Length];
        rest.CopyTo(pose);
        foreach (var track in tracks)
            track.Apply(rest, pose);

        var own = painter.Transform;
        Span<Matrix3x2> placed = stackalloc Matrix3x2[bones.Length];
        for (int i = 0; i < bones.Length; i++)
            placed[i] = Pose.Transform(pose, i) * (i == 0 ? own : placed[bones[i].Parent]);

        for (int i = 0; i < slots.Length; i++)
        {
            int part = bones.Length + i;
            var color = Pose.Color(pose, part);
            if (color.A <= 0 || skin!.Arts[(int)pose[Pose.IndexOf(part, Channel.Picture)]] is not { } picture)
                continue;
            painter.Transform = Pose.Transform(pose, part) * placed[slots[i].Parent];
            painter.Draw(picture, color, slots[i].Additive);
        }

        painter.Transform = own;
    }

    private Matrix3x2 RestTransform(int bone) =>
        bone < 0 ? Matrix3x2.Identity : Pose.Transform(rest, bone) * RestTransform(Loaded.BoneParts[bone].Parent);
}
