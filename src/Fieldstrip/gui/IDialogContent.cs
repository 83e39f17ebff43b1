namespace Fieldstrip.Gui;

/// <summary>An object that is told once its dialog has been laid out.</summary>
public interface IDialogContent
{
    void OnDialogLaidOut();
}
