using System.Numerics;
using Lumenvale.Engine.Core;
using Lumenvale.Engine.Tweens;
using Lumenvale.Engine.UI;

namespace Lumenvale.Game.UI;

/// <summary>
/// A group of mutually exclusive image buttons: the children of its object, numbered in child order, each showing
/// its state in its sprite name ("_on" / "_off"). Tapping one switches it on (or, with <see cref="isOneButton"/>,
/// toggles it) and the others off, with a small scale change when <see cref="isScale"/> is set.
/// </summary>
public sealed class SwitchButtonManager : Component
{
    public const float ScaleDuration = 0.15f;

    public static readonly Vector3 UnselectedScale = new(0.85f, 0.85f, 1f);

    public bool isScale { get; set; }

    public bool isOneButton { get; set; }

    /// <summary>Raised with the tapped index after the group changed.</summary>
    public event Action<int>? OnClick;

    public void Btn_Click(int tag)
    {
        var children = GameObject.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            var sprite = child.GetComponent<Sprite>();
            if (i != tag)
            {
                if (isScale)
                    TweenScale.Begin(child, ScaleDuration, UnselectedScale);
                if (sprite is not null)
                    sprite.SpriteName = SpriteState.With(sprite.SpriteName, on: false);
                continue;
            }

            if (isScale)
                TweenScale.Begin(child, ScaleDuration, Vector3.One);
            if (sprite is not null)
                sprite.SpriteName = SpriteState.With(sprite.SpriteName, on: !isOneButton || !SpriteState.IsOn(sprite.SpriteName));
        }

        OnClick?.Invoke(tag);
    }

    public void ResetButton() => Btn_Click(0);

    /// <summary>Whether child <paramref name="index"/> shows on; changes nothing.</summary>
    public bool CurrentSelectButton(int index)
    {
        var children = GameObject.Children;
        return index >= 0 && index < children.Count && SpriteState.IsOn(children[index].GetComponent<Sprite>()?.SpriteName);
    }
}
