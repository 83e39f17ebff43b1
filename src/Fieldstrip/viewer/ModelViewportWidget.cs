using Fieldstrip.Shell;

namespace Fieldstrip.Viewer;

/// <summary>
/// The measuring panel: it draws the moving part's travel dial, and while it is open the part labels follow the
/// parts and a press can stop the measured part.
/// </summary>
public class ModelViewportWidget : TravelDialWidget
{
}
