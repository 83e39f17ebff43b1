namespace Fieldstrip.Platform.Rendering;

/// <summary>The lights a camera pass lights with: up to two, and the ambient colour.</summary>
public readonly record struct LightingState(Light? Key, Light? Fill, Color Ambient);
