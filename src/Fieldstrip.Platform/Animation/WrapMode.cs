namespace Fieldstrip.Platform.Animation;

/// <summary>What a playing clip does at its end.</summary>
public enum WrapMode
{
    /// <summary>Plays once, holds the last pose and stops.</summary>
    Once = 0,
    /// <summary>Starts again from the beginning.</summary>
    Loop = 1,
    /// <summary>Holds the last pose and keeps playing.</summary>
    ClampForever = 2,
}
