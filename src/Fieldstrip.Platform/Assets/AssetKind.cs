namespace Fieldstrip.Platform.Assets;

/// <summary>What an archive entry holds, as its manifest says.</summary>
public enum AssetKind { Texture, Text, Bytes, Audio, Template, Clip, Material }
