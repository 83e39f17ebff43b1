using Fieldstrip.ContentBuilder;

// "--preview DIR [revolver]" draws the demo pistol (or revolver) from several sides into DIR instead.
if (args.Length >= 2 && args[0] == "--preview")
{
    Fieldstrip.ContentBuilder.Demo.DemoPreview.Write(args[1], args.Length > 2 && args[2] == "revolver");
    return 0;
}

// Writes the generated content into the given folder, by default the repository's content/resources/.
string outDir = args.Length > 0 ? Path.GetFullPath(args[0]) : Path.Combine(ContentBuild.FindRepositoryRoot(), "content", "resources");
var written = ContentBuild.Run(outDir);
Console.WriteLine($"{written.Count} files written to {outDir}");
return 0;
