namespace Fieldstrip.Foundation;

/// <summary>
/// Maps texts to dense small ids and back, through an unbalanced search tree kept in a list.
/// Child slot 1 holds texts that compare lower or equal ignoring case, slot 0 higher ones.
/// </summary>
public class StringIdTable
{
    /// <summary>Process-wide table of configuration values.</summary>
    public static readonly StringIdTable valueTable = new();

    /// <summary>Process-wide table of configuration keys.</summary>
    public static readonly StringIdTable keyTable = new();

    readonly List<NamedIndexPair_t> nodes = [];

    public int Count => nodes.Count;

    /// <summary>The id of the exact text, adding it when missing (case variants get their own ids).</summary>
    public int GetOrAddId(string text)
    {
        if (nodes.Count == 0)
        {
            nodes.Add(new NamedIndexPair_t(text));
            return 0;
        }
        int at = 0;
        while (true)
        {
            var node = nodes[at];
            if (node.text == text) return at;
            int slot = string.Compare(node.text, text, StringComparison.OrdinalIgnoreCase) >= 0 ? 1 : 0;
            int child = node.children[slot];
            if (child == -1)
            {
                int id = nodes.Count;
                node.children[slot] = id;
                nodes.Add(new NamedIndexPair_t(text));
                return id;
            }
            at = child;
        }
    }

    /// <summary>The id of the first node met that equals the text ignoring case, or -1.</summary>
    public int FindId(string text)
    {
        if (nodes.Count == 0) return -1;
        int at = 0;
        while (at != -1)
        {
            var node = nodes[at];
            int cmp = string.Compare(node.text, text, StringComparison.OrdinalIgnoreCase);
            if (cmp == 0) return at;
            at = node.children[cmp > 0 ? 1 : 0];
        }
        return -1;
    }

    public string GetText(int id) => id < 0 || id >= nodes.Count ? "" : nodes[id].text;

    /// <summary>Child id of a node's slot (for inspection).</summary>
    public int GetChild(int id, int slot) => nodes[id].children[slot];

    public string GetJoinedText()
    {
        var sb = new System.Text.StringBuilder();
        foreach (var node in nodes) sb.Append(node.text).Append(FixedTexts.IdTableJoinSeparator);
        return sb.ToString();
    }
}
