namespace Fieldstrip.Shell;

/// <summary>An editor notes record: a title, an icon name and sections; the program reads none of it.</summary>
public class Readme
{
    public string icon = "";
    public string title = "";
    public Section[] sections = [];
    public bool loadedLayout;

    /// <summary>One section of the notes: a heading, text and a link.</summary>
    public class Section
    {
        public string heading = "", text = "", linkText = "", url = "";
    }
}
