namespace Fieldstrip.Platform.Input;

/// <summary>Layout asked of the touch keyboard.</summary>
public enum TouchKeyboardType { Default = 0, EmailAddress = 1 }
