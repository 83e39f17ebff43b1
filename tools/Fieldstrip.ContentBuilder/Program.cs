using Fieldstrip.ContentBuilder;

// Writes the generated content into the given folder, by default the repository's content/resources/.
string outDir = args.Length > 0 ? Path.GetFullPath(args[0]) : Path.Combine(ContentBuild.FindRepositoryRoot(), "content", "resources");
var written = ContentBuild.Run(outDir);
Console.WriteLine($"{written.Count} files written to {outDir}");
return 0;
