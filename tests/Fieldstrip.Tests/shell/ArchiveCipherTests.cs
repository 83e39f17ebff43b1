/*
 * Pins the archive cipher of ModelAppController as a self-inverse XOR with a repeating
 * 32-character key, then runs it through the real loader, where a changed cipher text must end in
 * a logged error and no archive.
 */
using Fieldstrip.Foundation;
using Fieldstrip.Platform.Assets;
using Fieldstrip.Platform.Core;
using Fieldstrip.Shell;
using Fieldstrip.Tests.Foundation;

namespace Fieldstrip.Tests.Shell;

public sealed class ArchiveCipherTests : IDisposable
{
    /// <summary>
    /// ArchiveCipherText is static and one test changes it, so the reset after each test keeps that
    /// change from reaching the next.
    /// </summary>
    public void Dispose() => StaticState.ResetAll();

    [Fact]
    public void Byte_i_is_combined_with_key_character_i_mod_32_of_the_md5_hex_of_parameter_and_cipher_text()
    {
        // md5("p1-value" + "fixed-text") = 589d421304fed9375940feccbada5cd7, worked out by hand over 40 bytes.
        byte[] plain = Enumerable.Range(0, 40).Select(i => (byte)i).ToArray();

        byte[] ciphered = ModelAppController.ApplyArchiveCipher(plain, "p1-value", "fixed-text");

        // Forty bytes make the key wrap: byte 0 is 0x00 ^ '5' = 0x35, and byte 32 starts the key
        // again with 0x20 ^ '5' = 0x15.
        Assert.Equal(Convert.FromHexString("35393b6730373734383d6c6e68343d3825282623727075747a787e7a297e7a2815191b4710171714"), ciphered);
        Assert.Equal(plain, ModelAppController.ApplyArchiveCipher(ciphered, "p1-value", "fixed-text"));
        Assert.Equal(Enumerable.Range(0, 40).Select(i => (byte)i), plain);
    }

    [Fact]
    public void An_archive_enciphered_with_another_cipher_text_gives_no_archive_and_a_logged_error()
    {
        var frames = new HeadlessFrames();
        var controller = new SceneObject("controller", frames.Scene).AddComponent<ModelAppController>();
        var w = new AssetArchiveWriter("gun");
        w.AddText("note", "note.txt", "hello");
        byte[] stored = ModelAppController.ApplyArchiveCipher(w.ToBytes(), "p1", ContentVocabulary.ArchiveCipherDefault);
        EngineLog.Clear();

        var right = controller.DecipherAndLoad(stored, "p1");
        // Changed while the first load may still be running; that load must still succeed with the
        // text it began with.
        ModelAppController.ArchiveCipherText = "another text";
        var wrong = controller.DecipherAndLoad(stored, "p1");
        Assert.True(frames.StepUntil(() => right.IsDone && wrong.IsDone));

        Assert.Equal("hello", right.Archive!.LoadText("note")!.Text);
        Assert.Null(wrong.Archive);
        Assert.NotNull(wrong.Error);
        Assert.True(EngineLog.Contains(LogLevel.Error, "not a readable zip"));
    }
}
