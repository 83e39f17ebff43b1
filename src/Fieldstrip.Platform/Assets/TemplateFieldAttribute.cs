namespace Fieldstrip.Platform.Assets;

/// <summary>Marks a non-public field of a component as part of its authored values (copied by templates, set by name).</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class TemplateFieldAttribute : Attribute { }
