namespace Fieldstrip.Viewer;

/// <summary>A token of a condition: its kind (1 '(' .. 17 '!', 18 a value) and its value.</summary>
public struct CommandArg_t
{
    public int kind;
    public int value;
}
