using Fieldstrip.Foundation;

namespace Fieldstrip.ContentBuilder;

/// <summary>Makes every generated content file: sprite sheets, the palette, the fallback texture, the bitmap fonts, the start-up and background pictures, the GUI sounds, the demo models and the range.</summary>
public static class ContentBuild
{
    /// <summary>Where the TrueType faces come from when the repository does not hold them yet.</summary>
    const string SystemFaceFolder = "/usr/share/fonts/truetype/dejavu";
    const string SystemLicence = "/usr/share/doc/fonts-dejavu-core/copyright";

    /// <summary>Builds into outDir and returns the written files, relative to it, with '/' separators.</summary>
    public static IReadOnlyList<string> Run(string outDir)
    {
        var output = new ContentOutput(outDir);
        UiSheets.Build(output);
        CopyFaces(output);
        FontBaker.BuildAll(output, Path.Combine(output.Root, ContentVocabulary.FontFolder));
        StartupContent.Build(output, Path.Combine(output.Root, ContentVocabulary.FontFolder));
        BackgroundContent.Build(output);
        UiSounds.Build(output);
        Demo.DemoContent.Build(output);
        Range.RangeContent.Build(output);
        return output.Written;
    }

    /// <summary>The shipped TrueType faces and their licence: from the repository's content, else from the system.</summary>
    static void CopyFaces(ContentOutput output)
    {
        string shipped = Path.Combine(FindRepositoryRoot(), "content", "resources", ContentVocabulary.FontFolder);
        foreach (var (file, system) in new[]
        {
            (ContentVocabulary.RegularFaceFile, Path.Combine(SystemFaceFolder, ContentVocabulary.RegularFaceFile)),
            (ContentVocabulary.BoldFaceFile, Path.Combine(SystemFaceFolder, ContentVocabulary.BoldFaceFile)),
            (ContentVocabulary.FaceLicenceFile, SystemLicence),
        })
        {
            string source = Path.Combine(shipped, file);
            if (!File.Exists(source))
                source = system;
            if (!File.Exists(source))
                throw new FileNotFoundException("DejaVu Sans is needed (Debian package fonts-dejavu-core)", source);
            output.WriteBytes(ContentVocabulary.FontFolder + "/" + file, File.ReadAllBytes(source));
        }
    }

    /// <summary>The folder holding Fieldstrip.sln, found upwards from the working folder or from this assembly.</summary>
    public static string FindRepositoryRoot()
    {
        foreach (string start in new[] { Directory.GetCurrentDirectory(), AppContext.BaseDirectory })
        {
            for (var dir = new DirectoryInfo(start); dir != null; dir = dir.Parent)
            {
                if (File.Exists(Path.Combine(dir.FullName, "Fieldstrip.sln")))
                    return dir.FullName;
            }
        }
        throw new DirectoryNotFoundException("Fieldstrip.sln not found above " + Directory.GetCurrentDirectory());
    }
}
