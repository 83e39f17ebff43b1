using System.Globalization;
using System.Numerics;
using Fieldstrip.Foundation;
using Fieldstrip.Platform.Core;
using Fieldstrip.Platform.Rendering;

namespace Fieldstrip.Model;

/// <summary>One block of the voxel editor: a unit cube on an integer cell, added in one step.</summary>
public class VoxelCube : Component
{
    public int gridX, gridY, gridZ;
    public int step;

    public static float saturationMin = 0.8f, saturationMax = 1.0f;
    public static float valueMin = 0.9f, valueMax = 1.0f;

    /// <summary>How near a point must be to a face, in half-block units, to be on it.</summary>
    public const float FaceTolerance = 0.001f;

    public const int CellLimit = 32000;

    /// <summary>Puts the block on its cell, names it after the cell and gives it a bright random colour.</summary>
    public void Place(int x, int y, int z)
    {
        gridX = x;
        gridY = y;
        gridZ = z;
        Transform.Position = new Vector3(x, y, z);
        Transform.LocalScale = new Vector3(VoxelBuilder.pulseScale);
        var inv = CultureInfo.InvariantCulture;
        string sep = ModelFixedTexts.VoxelCellSeparator;
        SceneObject.Name = x.ToString(inv) + sep + y.ToString(inv) + sep + z.ToString(inv);
        float h = AppUtils.RandomRange(0, 1);
        float s = AppUtils.RandomRange(saturationMin, saturationMax);
        float v = AppUtils.RandomRange(valueMin, valueMax);
        var material = GetComponent<MeshRenderer>()?.Material;
        if (material != null) material.Color = AppUtils.HsvToRgb(h, s, v);
        step = (int)VoxelBuilder.currentStep;
    }

    /// <summary>The outward axis of the face the world point lies on, or zero when it is on none.</summary>
    public Vector3 FaceDirection(Vector3 point)
    {
        var u = 2 * (point - Transform.Position);
        if (AppUtils.IsNear(u.X, -1, FaceTolerance)) return -Vector3.UnitX;
        if (AppUtils.IsNear(u.X, 1, FaceTolerance)) return Vector3.UnitX;
        if (AppUtils.IsNear(u.Y, -1, FaceTolerance)) return -Vector3.UnitY;
        if (AppUtils.IsNear(u.Y, 1, FaceTolerance)) return Vector3.UnitY;
        if (AppUtils.IsNear(u.Z, -1, FaceTolerance)) return -Vector3.UnitZ;
        if (AppUtils.IsNear(u.Z, 1, FaceTolerance)) return Vector3.UnitZ;
        return Vector3.Zero;
    }

    public void ResetScale() => Transform.LocalScale = Vector3.One;

    public ulong GetKey() => MakeKey(gridX, gridY, gridZ);

    /// <summary>16 bits a coordinate (offset into 0..64000): x lowest, then y, then z.</summary>
    public static ulong MakeKey(int x, int y, int z)
    {
        AppUtils.Assert(IsCell(x) && IsCell(y) && IsCell(z));
        return (uint)(x + CellLimit) | ((ulong)(uint)(y + CellLimit) << 16) | ((ulong)(uint)(z + CellLimit) << 32);
    }

    public static bool IsCell(int c) => c >= -CellLimit && c <= CellLimit;

    protected override void Update()
    {
        if (step == (int)VoxelBuilder.currentStep) Transform.LocalScale = new Vector3(VoxelBuilder.pulseScale);
    }
}
