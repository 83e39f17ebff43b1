using Fieldstrip.Foundation;

namespace Fieldstrip.Gui;

/// <summary>A message box whose trailing dots grow by one each interval, from none to 20 and round again.</summary>
public sealed class BusyMessage
{
    const int MaxDots = 20;

    public double lastStepTime;
    public double interval;
    public string text = "";
    public string suffix = "";
    public int step;

    public void Construct(string text, string suffix, double interval)
    {
        var gui = UiManager.Instance;
        this.interval = interval;
        this.text = gui?.LocalizeText(text, false) ?? text;
        this.suffix = suffix.Length > 0 ? UiFixedTexts.LineSeparator + (gui?.LocalizeText(suffix, false) ?? suffix) : "";
        lastStepTime = AppUtils.GetUnixTime();
        step = 0;
        Show();
    }

    /// <summary>Called every frame by its owner.</summary>
    public void Tick()
    {
        double now = AppUtils.GetUnixTime();
        if (now - lastStepTime < interval) return;
        step = step >= MaxDots ? 0 : step + 1;
        lastStepTime = now;
        Show();
    }

    public void Show() =>
        UiManager.Instance?.ShowMessageBox(text + AppUtils.RepeatText(UiFixedTexts.BusyDot, step) + suffix, false, "", false);
}
