using System.Numerics;

namespace Fieldstrip.Gui;

/// <summary>One tweened value in every shape a tween can move; all zero when created.</summary>
public struct TweenValue_t
{
    public Vector3 vector3;
    public uint color;
    public float value;
    public Vector4 vector4;
    public Vector2 vector2;
}
