/*
 * Rebuilds the shipped content into a temporary folder and checks it against the committed copy in
 * both directions. The first pass takes each file the build reports and looks for an equal
 * committed one; the second walks the builder's own folders for committed files the build no
 * longer writes. Differences gather in one list, so a single failure names them all.
 */
using Fieldstrip.ContentBuilder;
using Fieldstrip.Foundation;

namespace Fieldstrip.Tests.Content;

public class GeneratedContentTests
{
    // The builder owns these folders of the content: everything in them comes from it.
    static readonly string[] BuiltFolders = [ContentVocabulary.UiFolder, ContentVocabulary.FontFolder, ContentVocabulary.SoundFolder, ContentVocabulary.ModelsFolder, "range", "mobile"];

    [Fact]
    public void A_fresh_build_matches_the_committed_content_file_by_file()
    {
        string temp = Path.Combine(Path.GetTempPath(), "fieldstrip-content-" + Guid.NewGuid().ToString("N"));
        try
        {
            var written = ContentBuild.Run(temp);
            var drifted = new List<string>();
            foreach (string file in written)
            {
                string committed = ShippedContent.PathOf(file);
                string fresh = Path.Combine(temp, file);
                if (!File.Exists(committed))
                    drifted.Add(file + " (not committed)");
                else if (!SameContent(fresh, committed))
                    drifted.Add(file);
            }
            var built = written.ToHashSet(StringComparer.Ordinal);
            foreach (string folder in BuiltFolders)
            {
                foreach (string path in Directory.EnumerateFiles(ShippedContent.PathOf(folder), "*", SearchOption.AllDirectories))
                {
                    // The build's list is compared with forward slashes, so a Windows path such as
                    // range\a.json must become range/a.json or it would be reported as no longer
                    // built.
                    string relative = Path.GetRelativePath(ShippedContent.Root, path).Replace(Path.DirectorySeparatorChar, '/');
                    if (!built.Contains(relative))
                        drifted.Add(relative + " (no longer built)");
                }
            }
            Assert.True(drifted.Count == 0,
                "Generated content drifted; run `dotnet run --project tools/Fieldstrip.ContentBuilder` and commit:\n  "
                + string.Join("\n  ", drifted.Order(StringComparer.Ordinal)));
        }
        finally
        {
            // A build that fails early may not have created the folder, and deleting a missing one
            // would throw and hide the first error.
            if (Directory.Exists(temp))
                Directory.Delete(temp, recursive: true);
        }
    }

    /// <summary>Byte-equal, or for pictures equal decoded pixels (an encoder may pack the same picture differently).</summary>
    static bool SameContent(string fresh, string committed)
    {
        if (File.ReadAllBytes(fresh).AsSpan().SequenceEqual(File.ReadAllBytes(committed)))
            return true;
        // Only pictures get the second chance; for other files one differing byte is drift.
        if (!fresh.EndsWith(ContentVocabulary.PageExtension, StringComparison.Ordinal))
            return false;
        var x = ShippedContent.ReadPng(fresh);
        var y = ShippedContent.ReadPng(committed);
        return x.width == y.width && x.height == y.height && x.rgba.AsSpan().SequenceEqual(y.rgba);
    }
}
