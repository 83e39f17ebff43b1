using Fieldstrip.Foundation;
using Fieldstrip.Gui;
using Fieldstrip.Model;
using Fieldstrip.Platform.Assets;
using Fieldstrip.Platform.Audio;
using Fieldstrip.Platform.Core;
using Fieldstrip.Platform.Hosting;
using Fieldstrip.Platform.Input;
using Fieldstrip.Platform.Timing;
using Fieldstrip.Shell;
using Fieldstrip.Tests.Content;
using Fieldstrip.Tests.Foundation;

namespace Fieldstrip.Tests.Gui;

/// <summary>
/// A headless scene with the UI camera (render host), the GUI manager and a recording listener, the shipped
/// resources, the silent audio backend and the fixed clock; frames run as in the program.
/// </summary>
sealed class UiSceneKit : IDisposable
{
    public UiSceneKit(int width = 800, int height = 600)
    {
        Console = ConsoleTestKit.Reset();
        Audio = AudioSystem.UseSilent();
        Resources.Root = ShippedContent.Root;
        Recorder = new RecordingRenderer(width, height);
        Host = new HeadlessHost(renderer: Recorder);
        Host.Display.SetDpi(96);
        GuiStatics.ResetOnFixedClock();
        UiCamera = new SceneObject(UiFixedTexts.AudioObjectName, Scene);
        RenderHost = UiCamera.AddComponent<UiRenderHost>();
        var guiObject = new SceneObject("gui", Scene);
        Listener = guiObject.AddComponent<RecordingReceiver>();
        UiManager.globalListener = Listener;
        Gui = guiObject.AddComponent<UiManager>();
        RunFrames(1);
    }

    public DevConsole Console { get; }
    public SilentAudioBackend Audio { get; }
    public RecordingRenderer Recorder { get; }
    public HeadlessHost Host { get; }
    public Scene Scene => Host.Scene;
    public ScriptedInput Input => Host.Input;
    public SceneObject UiCamera { get; }
    public UiRenderHost RenderHost { get; }
    public RecordingReceiver Listener { get; }
    public UiManager Gui { get; }

    public void RunFrames(int n) => Host.RunFrames(n);

    /// <summary>A click at the centre of a widget: press one frame, release the next (UI y down, screen y up).</summary>
    public void Click(UiWidget w) => Click(Host, Input, w);

    /// <summary>A click at the centre of a widget in any host with scripted input: press one frame, release the next.</summary>
    public static void Click(GameHost host, ScriptedInput input, UiWidget w)
    {
        var c = w.rect.Center;
        input.MoveMouse(c.X * UiRenderHost.uiScale, UiRenderHost.renderHeight - c.Y * UiRenderHost.uiScale);
        host.RunFrame();
        input.Press();
        host.RunFrame();
        input.Release();
        host.RunFrame();
    }

    public void Key(KeyCode key)
    {
        Input.KeyDown(key);
        RunFrames(1);
        Input.KeyUp(key);
        RunFrames(1);
    }

    public void Type(string text)
    {
        Input.Type(text);
        RunFrames(1);
    }

    public void RunSeconds(float seconds) => Host.RunSeconds(seconds);

    /// <summary>Names of the clips the silent backend was asked to play, in order.</summary>
    public List<string> PlayedClips() => Audio.Started.ConvertAll(v => v.Clip.Name);

    /// <summary>An archive holding WAV clips of the given names and lengths.</summary>
    public static AssetArchive SoundBundle(params (string name, float seconds)[] clips)
    {
        var w = new AssetArchiveWriter("sounds");
        foreach (var (name, seconds) in clips)
            w.Add(name, AssetKind.Audio, name + ".wav", AudioClip.CreateSilent(name, seconds).WavBytes);
        return AssetArchive.LoadFromBytes(w.ToBytes(), "sounds.zip")!;
    }

    public void Dispose()
    {
        Host.Dispose();
        AudioSystem.UseSilent();
        GuiStatics.Reset();
    }
}
