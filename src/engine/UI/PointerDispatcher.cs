using System.Numerics;
using Numbrella.Engine.Input;
using Numbrella.Engine.Scene;

namespace Numbrella.Engine.UI;

/// <summary>
/// Turns the single pointer into widget events. A press goes to the handlers nearest to the
/// topmost hit widget; the release goes back to the object that was pressed; a click needs the
/// release over the same click handler with no drag in between.
/// </summary>
internal sealed class PointerDispatcher
{
    private bool _down;
    private Vector2 _pressPosition, _lastPosition;
    private GameObject? _pressObject, _clickObject, _dragObject;
    private bool _dragging;

    /// <summary>How far the pointer must move, in canvas units, before a press becomes a drag.</summary>
    public float DragThreshold { get; set; } = 10f;

    public void Dispatch(InputFrame input, GameObject root)
    {
        var position = input.Pointer is { } p ? new Vector2(p.X, p.Y) : _lastPosition;
        if (input.PointerPressed)
        {
            // A release we never saw (or one in this frame that belongs to the earlier press) ends that press first.
            if (_down) Release(root, _lastPosition, null);
            if (input.Pointer is not null) Press(root, position);
            if (input.PointerReleased && !input.PointerHeld) Release(root, position, input.Pointer);
            return;
        }
        if (!_down) return;
        if (input.PointerReleased || !input.PointerHeld)
        {
            Move(position);
            Release(root, position, input.Pointer);
            return;
        }
        Move(position);
    }

    private void Press(GameObject root, Vector2 position)
    {
        _down = true;
        _dragging = false;
        _pressPosition = _lastPosition = position;
        var hit = UiHitTest.TopmostObject(root, position.X, position.Y);
        _clickObject = UiHitTest.HandlerObject<IPointerClickHandler>(hit);
        _pressObject = UiHitTest.HandlerObject<IPointerDownHandler>(hit) ?? _clickObject;
        _dragObject = UiHitTest.HandlerObject<IDragHandler>(hit);
        if (_pressObject is not null)
        {
            var data = new PointerEventData(position, position, Vector2.Zero);
            Send<IPointerDownHandler>(_pressObject, h => h.OnPointerDown(data));
        }
    }

    private void Move(Vector2 position)
    {
        var delta = position - _lastPosition;
        if (!_dragging && _dragObject is not null && Vector2.Distance(position, _pressPosition) >= DragThreshold)
        {
            _dragging = true;
            var begin = new PointerEventData(position, _pressPosition, Vector2.Zero);
            if (_pressObject is not null && _pressObject != _dragObject)
            {
                // The drag owns the press now: the pressed button is released and will not click.
                Send<IPointerUpHandler>(_pressObject, h => h.OnPointerUp(begin));
                _pressObject = null;
            }
            _clickObject = null;
            Send<IDragHandler>(_dragObject, h => h.OnBeginDrag(begin));
        }
        if (_dragging && _dragObject is not null && delta != Vector2.Zero)
        {
            var data = new PointerEventData(position, _pressPosition, delta);
            Send<IDragHandler>(_dragObject, h => h.OnDrag(data));
        }
        _lastPosition = position;
    }

    private void Release(GameObject root, Vector2 position, (float X, float Y)? pointer)
    {
        _down = false;
        var data = new PointerEventData(position, _pressPosition, position - _lastPosition);
        if (_pressObject is not null) Send<IPointerUpHandler>(_pressObject, h => h.OnPointerUp(data));
        if (_clickObject is not null && pointer is not null)
        {
            var hit = UiHitTest.TopmostObject(root, position.X, position.Y);
            if (UiHitTest.HandlerObject<IPointerClickHandler>(hit) == _clickObject)
                Send<IPointerClickHandler>(_clickObject, h => h.OnPointerClick(data));
        }
        if (_dragging && _dragObject is not null) Send<IDragHandler>(_dragObject, h => h.OnEndDrag(data));
        _pressObject = _clickObject = _dragObject = null;
        _dragging = false;
    }

    /// <summary>Calls every enabled component of the object that implements T; a failing handler is logged like any step.</summary>
    private static void Send<T>(GameObject go, Action<T> call) where T : class
    {
        if (go.IsDestroyed) return;
        var components = go.Components;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c is T handler && c.IsActiveAndEnabled) go.Scene.Guard(c, () => call(handler));
        }
    }
}
