/*
 * Checks that a cloned pose is independent of its source, that Reset restores the defaults and
 * that slot bits are read with a wrapped index.
 */
using System.Numerics;
using Fieldstrip.Model;

namespace Fieldstrip.Tests.Model;

public class PoseSnapshotTests
{
    [Fact]
    public void A_clone_carries_every_value_and_later_changes_stay_apart()
    {
        var pose = new PoseSnapshot { Value2 = 3, Matrix = Matrix4x4.CreateTranslation(1, 2, 3), SlotMask = 0x5, Extra4 = 9, SlotIndex = 2 };
        var copy = pose.Clone();
        pose.Value2 = 7;
        Assert.Equal((3f, 0x5u, 9f, 2), (copy.Value2, copy.SlotMask, copy.Extra4, copy.SlotIndex));
        Assert.Equal(new Vector3(1, 2, 3), copy.Matrix.Translation);
        copy.Reset();
        Assert.Equal((0f, 0u, 0, Matrix4x4.Identity), (copy.Value2, copy.SlotMask, copy.SlotIndex, copy.Matrix));
    }

    /// <summary>
    /// A shift of a 32-bit value uses the low five bits of its count, so index 33 reads bit 1,
    /// which is set in mask 2, and index -1 reads bit 31.
    /// </summary>
    [Theory]
    [InlineData(0x1u, 0, false)]
    [InlineData(0x1u, 1, true)]
    [InlineData(0x2u, 33, false)]
    [InlineData(0x0u, -1, true)]
    public void The_current_slot_is_read_from_the_mask_modulo_32(uint mask, int index, bool clear)
    {
        Assert.Equal(clear, new PoseSnapshot { SlotMask = mask, SlotIndex = index }.IsCurrentSlotClear());
    }
}
