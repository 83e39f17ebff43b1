using Fieldstrip.Shell;

namespace Fieldstrip.Tests.Shell;

/// <summary>An app controller that keeps its error reports and starts nothing.</summary>
class RecordingController : ModelAppController
{
    public readonly List<(int code, string text)> reports = [];

    protected override void Start() { }

    protected override void Update() { }

    public override void ReportError(int code, string text)
    {
        reports.Add((code, text));
        base.ReportError(code, text);
    }
}
