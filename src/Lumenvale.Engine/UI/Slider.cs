using System.Numerics;
using Lumenvale.Engine.Input;

namespace Lumenvale.Engine.UI;

/// <summary>
/// A progress bar the player drags: pressing or dragging on its touch area sets the value from the pointer's place
/// along the bar, and <see cref="ProgressBar.Changed"/> follows continuously.
/// </summary>
public sealed class Slider : ProgressBar, IPressHandler, IDragHandler
{
    /// <summary>Moves with the value along the bar, if set.</summary>
    public Widget? Thumb { get; set; }

    protected override void Awake()
    {
        if (GetComponent<TouchArea>() is null)
            GameObject.AddComponent<TouchArea>();
        Changed += _ => PlaceThumb();
    }

    protected override void Start()
    {
        base.Start();
        PlaceThumb();
    }

    public void OnPress(bool pressed)
    {
        if (pressed)
            FollowPointer();
    }

    public void OnDragStart()
    {
    }

    public void OnDrag(Vector2 delta) => FollowPointer();

    public void OnDragEnd()
    {
    }

    private void FollowPointer()
    {
        if (World.Services.TryGet<InputSystem>() is not { } input || GetComponent<TouchArea>() is not { } area)
            return;
        var local = Transform.InverseTransformPoint(input.State.PointerPosition);
        var r = area.LocalRect;
        if (r.Width > 0)
            Value = (local.X - r.X) / r.Width;
    }

    private void PlaceThumb()
    {
        if (Thumb is null || GetComponent<TouchArea>() is not { } area)
            return;
        var r = area.LocalRect;
        var p = Thumb.Transform.LocalPosition;
        Thumb.Transform.LocalPosition = p with { X = r.X + (r.Width * Value) };
    }
}
