namespace Fieldstrip.Platform.Assets;

/// <summary>A field value naming an object of the same template by its path below the root ("" is the root).</summary>
public sealed record NodeReference(string Path);
