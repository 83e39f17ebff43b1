using System.Globalization;
using System.Text.RegularExpressions;
using Fieldstrip.ContentBuilder.Demo;
using Fieldstrip.Model;
using Fieldstrip.Tests.Gui;
using V = Fieldstrip.Foundation.ContentVocabulary;

namespace Fieldstrip.Tests.Content;

/// <summary>The shipped pistol's definition rewritten as the variants the demo does not ship, read by the program's reader.</summary>
public sealed class DemoDefinitionVariantTests : IDisposable
{
    public DemoDefinitionVariantTests() => GuiStatics.Reset();

    public void Dispose() => GuiStatics.Reset();

    static ModelDefinition Load(string text)
    {
        var d = new ModelDefinition();
        d.Load(text);
        return d;
    }

    static string Half(string number) => (int.Parse(number, CultureInfo.InvariantCulture) / 2).ToString(CultureInfo.InvariantCulture);

    // Frame scale 2 with every clip's frames, extra frames and step frames halved (odd ones rounded down).
    static string AtFrameScaleTwo(string text, ModelDefinition original)
    {
        var clipKeys = original.Clips.Select(c => c.Name).Concat(original.IndexedClips.Where(c => c != null).Select(c => c!.Name))
            .ToHashSet(StringComparer.OrdinalIgnoreCase);
        var lines = text.Split("\r\n");
        for (int i = 0; i < lines.Length; i++)
        {
            if (Regex.Match(lines[i], @"^#(\d+)( .*)$") is { Success: true } step)
            {
                lines[i] = "#" + Half(step.Groups[1].Value) + step.Groups[2].Value;
                continue;
            }
            var m = Regex.Match(lines[i], @"^(\S+) = (.*)$");
            if (!m.Success) continue;
            string key = m.Groups[1].Value, value = m.Groups[2].Value;
            if (key == V.DefFrameScale) value = "2";
            else if (clipKeys.Contains(key) || (key.EndsWith(V.ClipExtraFrameSuffix, StringComparison.Ordinal)
                         && clipKeys.Contains(key[..^V.ClipExtraFrameSuffix.Length])))
                value = Regex.Replace(value, @"^(\d+)( (\d+))?", g => Half(g.Groups[1].Value) + (g.Groups[3].Success ? " " + Half(g.Groups[3].Value) : ""));
            lines[i] = key + " = " + value;
        }
        return string.Join("\r\n", lines);
    }

    [Fact]
    public void At_frame_scale_two_with_halved_frames_the_demo_reads_the_same_clips_and_steps_with_rates_doubled()
    {
        string text = DemoPistolData.Definition();
        var original = Load(text);
        var scaled = Load(AtFrameScaleTwo(text, original));
        Assert.Equal(2f, scaled.FrameScale);
        Assert.Equal(original.Clips.Count, scaled.Clips.Count);
        foreach (var (clip, twin) in original.Clips.Zip(scaled.Clips))
        {
            Assert.Equal(clip.Name, twin.Name);
            // An odd frame halved loses its last frame.
            Assert.InRange(clip.StartFrame - twin.StartFrame, 0, 1);
            Assert.InRange(clip.EndFrame - twin.EndFrame, 0, 1);
            Assert.InRange(clip.ExtraFrame - twin.ExtraFrame, 0, 1);
            // Clip 16 takes its rate from its span, which is the same again; the others' rates follow the scale.
            Assert.Equal(clip.Index == 15 ? clip.Rate : clip.Rate * 2, twin.Rate);
        }
        Assert.Equal(original.StepEntries.Select(e => (e.type, e.name, e.label)), scaled.StepEntries.Select(e => (e.type, e.name, e.label)));
        // Every step keeps its frame; a flash's end keeps its time instead, which is more frames at the doubled rate.
        Assert.All(original.StepEntries.Zip(scaled.StepEntries), p =>
        {
            if (p.First.type != Fieldstrip.Foundation.ItemTypeId.Type86) Assert.InRange(p.First.count - p.Second.count, 0, 1);
        });
        AssertFlashesLastTheirTime(original);
        AssertFlashesLastTheirTime(scaled);
    }

    // A flash goes out 0.05 s after it shows, in its clip's frames, and never after its clip's end.
    static void AssertFlashesLastTheirTime(ModelDefinition d)
    {
        for (int i = 1; i < d.StepEntries.Count; i++)
        {
            var hide = d.StepEntries[i];
            if (hide.type != Fieldstrip.Foundation.ItemTypeId.Type86) continue;
            var flash = d.StepEntries[i - 1];
            var clip = d.FindClip(Fieldstrip.Foundation.FixedTexts.LastPartSeparator + hide.label)!;
            float frames = Math.Min(clip.Rate * 0.05f, clip.EndFrame - flash.count);
            Assert.InRange(hide.count - flash.count, frames - 1, frames + 1);
        }
    }
}
