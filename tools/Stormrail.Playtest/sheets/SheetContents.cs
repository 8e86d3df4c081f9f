/*
 * Turns pictures, rigs, animations and maps into captioned actors and adds them to a sheet. The
 * work runs inside the sheet's Try, so a fault that it catches is noted and later entries still
 * follow. Rigs and film frames are posed by Still before the sheet measures them.
 */
namespace Stormrail.Playtest;

/// <summary>The kinds of content that a <see cref="ContactSheet"/> can show.</summary>
internal static class SheetContents
{
    /// <summary>Keeps the last frame of a strip inside its animation, in seconds.</summary>
    private const float JustBefore = 0.001f;

    public static void AddPictures(this ContactSheet sheet, IEnumerable<string> names, string? hue)
    {
        foreach (string name in names)
            sheet.Try(name, () => sheet.Add((name, new Sprite(hue is null ? name : Art.Get(name).InHue(hue)))));
    }

    public static void AddRigs(this ContactSheet sheet, IEnumerable<string> paths, string? animation, float time)
    {
        foreach (string path in paths)
        {
            sheet.Try(path, () =>
            {
                var data = RigData.Get(path);
                // A rig without the requested animation is still shown, only with none playing.
                string? pose = animation is not null && data.Has(animation) ? animation : null;
                // One call takes all skins, so their cells share a size.
                if (HasAllPictures(sheet, data))
                    sheet.Add([.. data.Skins.Select(skin => ($"{path} {skin}", Still(sheet, data, skin, pose, time)))]);
            });
        }
    }

    /// <summary>
    /// The whole film is one Try: a caught fault skips the remaining animations, but finished rows
    /// stay.
    /// </summary>
    public static void AddFilm(this ContactSheet sheet, string path, string[] animations, string? skin, int frames) =>
        sheet.Try(path, () =>
        {
            var data = RigData.Get(path);
            foreach (string animation in animations is [] ? data.Animations : animations)
            {
                // For 1 second and 5 frames the step is 0.999 / 4, so the last frame is at 0.999,
                // captioned 1.00. A single frame is at 0.
                float step = Math.Max(data.Duration(animation) - JustBefore, 0) / Math.Max(frames - 1, 1);
                var times = Enumerable.Range(0, frames).Select(frame => frame * step);
                sheet.Add([.. times.Select(time => ($"{animation} {time:0.00}", Still(sheet, data, skin, animation, time)))]);
                sheet.EndRow();
            }
        });

    public static void AddMaps(this ContactSheet sheet, IEnumerable<string> names, bool bare)
    {
        foreach (string name in names)
            sheet.Try(name, () => sheet.Add((name, new MapPreview(name, bare))));
    }

    private static Rig Still(ContactSheet sheet, RigData data, string? skin, string? animation, float time)
    {
        // Hold wakes the rig, which has to come before posing it.
        var rig = sheet.Hold(new Rig(data) { Skin = skin ?? data.Skins.First() });
        if (animation is not null)
            rig.Play(animation);
        rig.Advance(time);
        return rig;
    }

    private static bool HasAllPictures(ContactSheet sheet, RigData data)
    {
        var missing = data.Pictures.Where(picture => !Art.Exists(picture)).ToList();
        // A rig that another names as its BasePath is left out without a fault.
        if (missing.Count > 0 && !RigData.All().Any(other => RigData.Get(other).BasePath == data.Path))
            sheet.Faults.Add($"{data.Path}: missing pictures {string.Join(", ", missing)}");
        return missing.Count == 0;
    }
}
