using System.Numerics;
using Lumenvale.Engine.Core;
using Lumenvale.Engine.UI;
using Lumenvale.Game.UI.Layout;

namespace Lumenvale.Game.Backup;

/// <summary>
/// The framed card behind a view of the backup dialog, whose height the dialog sets per message; the view's title
/// sits under its top edge and its buttons above its bottom edge, wherever those are.
/// </summary>
public sealed class CloudSaveCard : Component
{
    public const float Width = 680;
    public const float TitleInset = 64;
    public const float ButtonInset = 76;

    private readonly List<(Transform Transform, float Inset, bool FromTop)> _pinned = [];
    private readonly List<(Widget Widget, float Top, float Bottom)> _stretched = [];

    public float Height { get; private set; }

    /// <summary>Keeps <paramref name="child"/> <paramref name="inset"/> below the top edge (or above the bottom one).</summary>
    public void Pin(GameObject child, float inset, bool fromTop)
    {
        _pinned.Add((child.Transform, inset, fromTop));
        Place(_pinned[^1]);
    }

    /// <summary>Makes the card <paramref name="height"/> tall and moves the pinned children with its edges.</summary>
    public void SetHeight(float height)
    {
        Height = height;
        foreach (var name in (string[])["Shadow", "Rim", "Face"])
        {
            if (GameObject.Find("Card/" + name)?.GetComponent<Widget>() is { } w)
                w.Height = height + (name == "Shadow" ? 2 * UiSkin.ShadowSpread : name == "Face" ? -10 : 0);
        }

        foreach (var pin in _pinned)
            Place(pin);
        foreach (var stretch in _stretched)
            Place(stretch);
    }

    /// <summary>Keeps <paramref name="widget"/> filling the card from <paramref name="top"/> below its top edge to <paramref name="bottom"/> above its bottom edge.</summary>
    public void Stretch(Widget widget, float top, float bottom)
    {
        _stretched.Add((widget, top, bottom));
        Place(_stretched[^1]);
    }

    private void Place((Widget Widget, float Top, float Bottom) stretch)
    {
        var upper = (Height / 2) - stretch.Top;
        var lower = (-Height / 2) + stretch.Bottom;
        stretch.Widget.Height = Math.Max(1, upper - lower);
        var p = stretch.Widget.Transform.LocalPosition;
        stretch.Widget.Transform.LocalPosition = p with { Y = (upper + lower) / 2 };
    }

    private void Place((Transform Transform, float Inset, bool FromTop) pin)
    {
        var p = pin.Transform.LocalPosition;
        pin.Transform.LocalPosition = p with { Y = pin.FromTop ? (Height / 2) - pin.Inset : (-Height / 2) + pin.Inset };
    }

    /// <summary>A view: an object with the card "Card" and this component, <paramref name="height"/> tall.</summary>
    public static CloudSaveCard Build(GameObject parent, string name, float height, Vector2 position = default)
    {
        var view = Ui.Node(parent, name, position);
        Ui.Card(view, "Card", Vector2.Zero, new Vector2(Width, height), Palette.Cream, Palette.PanelBorder);
        var card = view.AddComponent(new CloudSaveCard());
        card.SetHeight(height);
        return card;
    }
}
