namespace Fieldstrip.Foundation;

public sealed partial class DevConsole
{
    /// <summary>A registered console command: its id, owner and name ("group:name" or "name").</summary>
    public sealed class ConsoleCommand : IComparable<ConsoleCommand>
    {
        public ConsoleCommandId id;
        public bool enabled;
        public MessageReceiver? owner;
        public string name;

        public ConsoleCommand(string name, MessageReceiver? owner, ConsoleCommandId id)
        {
            this.name = name;
            this.owner = owner;
            this.id = id;
            enabled = true;
        }

        /// <summary>A search key.</summary>
        public ConsoleCommand(string name) { this.name = name; }

        /// <summary>Names without a group come first; names of the same sort compare as texts.</summary>
        public int CompareTo(ConsoleCommand? other)
        {
            if (other == null) return 1;
            bool mine = name.Contains(':'), theirs = other.name.Contains(':');
            if (mine != theirs) return mine ? 1 : -1;
            return string.Compare(name, other.name, StringComparison.CurrentCulture);
        }

        /// <summary>The text before the first ':', or empty.</summary>
        public string GetGroup()
        {
            int colon = name.IndexOf(':');
            return colon < 0 ? "" : name[..colon];
        }

        public override string ToString() => name;
    }
}
