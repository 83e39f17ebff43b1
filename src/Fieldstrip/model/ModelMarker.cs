using System.Numerics;
using Fieldstrip.Foundation;
using Fieldstrip.Platform.Core;
using Fieldstrip.Platform.Rendering;

namespace Fieldstrip.Model;

/// <summary>A short-lived copy of a part drawn on its own path: an ejected case that flies, tumbles and falls.</summary>
public class ModelMarker
{
    const float FlightStep = 0.1f;

    public SceneObject? SourceObject;
    public float StartTime;
    public float Duration;

    /// <summary>Radians per second.</summary>
    public float SpinRate;

    public float Gravity;
    public string MarkerName = "";

    /// <summary>Moves the mesh's bounds centre to the origin, so the piece spins about its own middle.</summary>
    public Matrix4x4 CentringMatrix = Matrix4x4.Identity;

    public Vector3 Position;
    public Vector3 Velocity;
    public Vector3 SpinAxis;
    public bool DrawFlag;

    /// <summary>The source's mesh; none when the source has no mesh renderer with a mesh, and then the list refuses the marker.</summary>
    public Mesh? MarkerMesh;

    MeshRenderer? renderer;

    public ModelMarker(string name, SceneObject source, bool drawFlag, float startTime, Vector3 position, Vector3 velocity,
        Vector3 spinAxis, float duration, float spinRate, float gravity) =>
        Construct(name, source, drawFlag, startTime, position, velocity, spinAxis, duration, spinRate, gravity);

    public void Construct(string name, SceneObject source, bool drawFlag, float startTime, Vector3 position, Vector3 velocity,
        Vector3 spinAxis, float duration, float spinRate, float gravity)
    {
        MarkerName = name;
        SourceObject = source;
        DrawFlag = drawFlag;
        StartTime = startTime;
        Position = position;
        Velocity = velocity;
        Duration = duration;
        SpinRate = spinRate;
        Gravity = gravity;
        float length = spinAxis.Length();
        SpinAxis = length < 1e-5f ? Vector3.Zero : spinAxis / length;
        renderer = source.GetComponent<MeshRenderer>();
        MarkerMesh = renderer?.Mesh;
        if (MarkerMesh != null) CentringMatrix = Matrix4x4.CreateTranslation(-MarkerMesh.Bounds.Center);
    }

    /// <summary>Whether the marker can be drawn at all (its source has a renderer and a mesh).</summary>
    public bool HasMesh => MarkerMesh != null && renderer != null;

    /// <summary>Draws the marker for that clock time; true when the time lies outside its window.</summary>
    public bool Step(float time)
    {
        float t = time - StartTime;
        if (t < 0 || t > Duration) return true;
        if (!DrawFlag || MarkerMesh == null || renderer == null) return false;
        var p = PositionAt(t);
        var rotation = SpinAxis == Vector3.Zero
            ? Matrix4x4.Identity
            : AppUtils.RotationMatrixAxisAngle(t * SpinRate, SpinAxis.X, SpinAxis.Y, SpinAxis.Z);
        var matrix = CentringMatrix * rotation * Matrix4x4.CreateTranslation(p);
        var materials = renderer.SharedMaterials;
        for (int i = 0; i < materials.Length && i < MarkerMesh.SubMeshCount; i++)
            Graphics.DrawMesh(MarkerMesh, matrix, materials[i], 0, null, i);
        return false;
    }

    /// <summary>The flight in whole 0.1 s steps (gravity changes the velocity after each), then the rest in a straight line.</summary>
    public Vector3 PositionAt(float t)
    {
        var p = Position;
        var v = Velocity;
        int steps = 0;
        // Summed in a float, as the flight always was: the last step may fall either side of t.
        for (float k = FlightStep; k <= t; k += FlightStep)
        {
            p += v * FlightStep;
            v.Y -= Gravity * FlightStep;
            steps++;
        }
        float rest = t - steps * FlightStep;
        return p + v * rest;
    }
}
