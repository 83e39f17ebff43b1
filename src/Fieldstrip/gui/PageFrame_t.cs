using Fieldstrip.Foundation;

namespace Fieldstrip.Gui;

/// <summary>One frame of the page stack: what to go back to when the page is popped.</summary>
public struct PageFrame_t
{
    public uint previousPage;
    public ControlId previousBaseControlId;
    public bool previousModal;

    public PageFrame_t(uint page, ControlId baseId, bool modal)
    {
        previousPage = page;
        previousBaseControlId = baseId;
        previousModal = modal;
    }
}
