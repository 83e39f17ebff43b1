using System.Numerics;

namespace Fieldstrip.Model;

/// <summary>A small value record of a view or action state that the viewer keeps and copies.</summary>
public partial class PoseSnapshot
{
    public float Value0, Value1, Value2, Value3;
    public Matrix4x4 Matrix = Matrix4x4.Identity;

    /// <summary>One bit per slot; <see cref="SlotIndex"/> picks the current one.</summary>
    public uint SlotMask;

    public float Extra0, Extra1, Extra2, Extra3, Extra4;
    public int SlotIndex;

    /// <summary>Every value, the mask and the index to 0, the matrix to identity.</summary>
    public void Reset()
    {
        Value0 = Value1 = Value2 = Value3 = 0;
        Matrix = Matrix4x4.Identity;
        SlotMask = 0;
        Extra0 = Extra1 = Extra2 = Extra3 = Extra4 = 0;
        SlotIndex = 0;
    }

    public void CopyFrom(PoseSnapshot other)
    {
        Value0 = other.Value0;
        Value1 = other.Value1;
        Value2 = other.Value2;
        Value3 = other.Value3;
        Matrix = other.Matrix;
        SlotMask = other.SlotMask;
        Extra0 = other.Extra0;
        Extra1 = other.Extra1;
        Extra2 = other.Extra2;
        Extra3 = other.Extra3;
        Extra4 = other.Extra4;
        SlotIndex = other.SlotIndex;
    }

    public PoseSnapshot Clone()
    {
        var copy = new PoseSnapshot();
        copy.CopyFrom(this);
        return copy;
    }

    /// <summary>A copy that later changes to this pose leave alone.</summary>
    public virtual PoseSnapshot Copy() => (PoseSnapshot)MemberwiseClone();

    /// <summary>The current slot's bit (slot index mod 32) is clear.</summary>
    public bool IsCurrentSlotClear() => (SlotMask & (1u << (SlotIndex & 31))) == 0;
}
