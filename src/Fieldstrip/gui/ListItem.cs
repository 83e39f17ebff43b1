/*
 * Gives list rows a default height of 10 and empty activation, pointer and drawing methods for
 * subclasses to override.
 */
using System.Numerics;
using Fieldstrip.Platform.Rendering;

namespace Fieldstrip.Gui;

/// <summary>One row object of an item list.</summary>
public class ListItem
{
    public ItemListView? owner;

    public virtual int GetHeight() => 10;

    public virtual void OnActivate() { }

    public virtual void OnPointer(Vector3 position) { }

    public virtual void Draw(Rect rect, bool selected) { }
}
