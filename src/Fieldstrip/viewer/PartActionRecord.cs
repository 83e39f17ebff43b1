using System.Globalization;
using Fieldstrip.Foundation;
using Fieldstrip.Model;

namespace Fieldstrip.Viewer;

/// <summary>One change a clip made (a part shown or hidden, the step, the suffix number), so a backward scrub can undo it.</summary>
public class PartActionRecord
{
    /// <summary>1 visibility, 2 current step, 4 suffix number.</summary>
    public int Kind;
    public PartMesh? Part;
    public int Value;
    public int Frame;
    public uint HideBits;
    public ItemEntry? Entry;
    public float Number;
    public string Text = "";

    /// <summary>Engine frame of the record; a scrub leaves records of its own frame alone.</summary>
    public int Stamp;

    /// <summary>One record per part, kind, frame, step type and value.</summary>
    public string GetKey()
    {
        const string s = ViewerFixedTexts.RecordKeySeparator;
        var c = CultureInfo.InvariantCulture;
        string id = Part != null ? Part.SceneObject.InstanceId.ToString(c) : "";
        return id + s + Kind.ToString(c) + s + Frame.ToString(c) + s + ((int)(Entry?.type ?? 0)).ToString(c) + s
            + Frame.ToString(c) + s + Value.ToString(c);
    }
}
