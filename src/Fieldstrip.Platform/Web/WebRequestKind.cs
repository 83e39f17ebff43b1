namespace Fieldstrip.Platform.Web;

/// <summary>What a web request sends and how its answer is kept.</summary>
public enum WebRequestKind { Get, PostForm, PutBytes, GetTexture }
