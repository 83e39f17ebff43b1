namespace Fieldstrip.Model;

/// <summary>A named step that advances once per frame until it has finished.</summary>
public class NamedEntry
{
    public string EntryName;

    public NamedEntry() : this("") { }

    public NamedEntry(string name) => EntryName = name;

    /// <summary>One frame on; true once finished.</summary>
    public virtual bool Advance() => false;
}
