namespace Fieldstrip.Viewer;

/// <summary>The chamber state, the clip frame and the cylinder's roll at one point of a clip.</summary>
public readonly record struct PoseTrailSample(int State, float Frame, float Angle);
