using System.Collections;
using Fieldstrip.Foundation;
using Fieldstrip.Gui;
using Fieldstrip.Platform.Assets;

namespace Fieldstrip.Shell;

/// <summary>
/// Loads the model archive across frames, one step a frame: shows the busy message, deciphers and opens the archive,
/// shows the second busy message, takes its templates and hands the first over to the viewer.
/// </summary>
public sealed class LoadModelBundleRoutine
{
    const int HandOverFailureCode = 270;
    const double BusyInterval = 0.1;

    readonly ModelAppController controller;

    /// <summary>0 to 4; 5 once it has ended.</summary>
    public int step;
    public byte[]? bytes;
    public AssetArchiveRequest? loadRequest;
    public AssetArchive? archive;
    public List<Template>? templates;
    public BusyMessage? busy;

    public LoadModelBundleRoutine(ModelAppController controller, byte[] bytes)
    {
        this.controller = controller;
        this.bytes = bytes;
    }

    /// <summary>Whether the routine has ended, with or without a model.</summary>
    public bool IsDone => step > 4;

    /// <summary>The routine's body, for StartRoutine.</summary>
    public IEnumerator Run()
    {
        while (Advance()) yield return null;
    }

    /// <summary>Runs this frame's step; false once the routine has ended.</summary>
    public bool Advance()
    {
        switch (step)
        {
            case 0:
                busy = Busy(ShellFixedTexts.ArchiveBusyOpening);
                step = 1;
                return true;
            case 1:
                loadRequest = controller.DecipherAndLoad(bytes!, controller.parameters.GetString(ContentVocabulary.ParamDecipher, ""));
                bytes = null;
                return WaitForArchive();
            case 2:
                return WaitForArchive();
            case 3:
                templates = archive!.LoadAllTemplates();
                return WaitForTemplates();
            case 4:
                return WaitForTemplates();
            default:
                return false;
        }
    }

    bool WaitForArchive()
    {
        if (!loadRequest!.IsDone)
        {
            busy?.Tick();
            step = 2;
            return true;
        }
        archive = loadRequest.Archive;
        if (archive == null)
        {
            DevConsole.NotifyForced(ShellFixedTexts.ArchiveNotOpened);
            return End();
        }
        controller.loadedArchives.Add(archive);
        busy = Busy(ShellFixedTexts.ArchiveBusyPreparing);
        step = 3;
        return true;
    }

    bool WaitForTemplates()
    {
        if (templates == null)
        {
            busy?.Tick();
            step = 4;
            return true;
        }
        bool handedOver = false;
        try
        {
            controller.HandOver(templates[0]);
            handedOver = true;
        }
        catch (Exception e)
        {
            controller.ReportError(HandOverFailureCode, e.Message);
        }
        return End(handedOver);
    }

    // Without a model nothing replaces the busy message, so it goes; with one the viewer's first screen clears it.
    bool End(bool handedOver = false)
    {
        if (!handedOver) UiManager.Instance?.CloseMessageBox();
        busy = null;
        step = 5;
        return false;
    }

    static BusyMessage Busy(string text)
    {
        var message = new BusyMessage();
        message.Construct(text, ShellFixedTexts.ArchiveBusySuffix, BusyInterval);
        return message;
    }
}
