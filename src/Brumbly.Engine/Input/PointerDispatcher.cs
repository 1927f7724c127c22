/*
 * Turns one InputState per Dispatch call into pointer events, working through press, hold and
 * release in that order, so a press and release seen in the same call still give down, held and
 * up. A press asks the testers for a hit, climbs from it to an object with a pointer handler and
 * captures that object in _pressed. Held and up then go to the captured object without a new
 * search. Handlers receive the one shared _data, which is refilled as the events go out.
 */
using Brumbly.Engine.Core;

namespace Brumbly.Engine.Input;

/// <summary>
/// Turns the frame's pointer state into down / held / up events on the object under the pointer.
/// The object pressed keeps receiving held and up events until the release, wherever the pointer goes.
/// Events go to the first object from the one hit up through its parents that has a handler.
/// </summary>
internal sealed class PointerDispatcher
{
    private readonly GameHost _host;
    private readonly PointerEventData _data = new();
    private readonly List<IPointerHitTester> _testers = new();
    private GameObject? _pressed;

    public PointerDispatcher(GameHost host) => _host = host;

    public void AddTester(IPointerHitTester tester)
    {
        // Steps past equal priorities, so testers that tie are asked in the order they were added:
        // adding a second 0 to 0, 5 puts it between them.
        int i = 0;
        while (i < _testers.Count && _testers[i].PointerPriority <= tester.PointerPriority) i++;
        _testers.Insert(i, tester);
    }

    public void RemoveTester(IPointerHitTester tester) => _testers.Remove(tester);

    public void Dispatch(InputState input)
    {
        _data.Position = input.PointerPosition;
        if (input.PointerWentDown)
        {
            var hit = HitTest(input);
            // Any one of the three interfaces stops the climb, so a child that handles only up
            // keeps its parent from getting the down.
            _pressed = hit == null ? null : FindHandlerObject<IPointerDownHandler, IPointerHeldHandler, IPointerUpHandler>(hit);
            _data.PressPosition = input.PointerPosition;
            _data.Pressed = _pressed;
            _data.Current = hit;
            if (_pressed != null) Send(_pressed, EventKind.Down);
        }
        // PointerWentDown counts as well, so a press already released by this call still gets one
        // held event.
        if (_pressed != null && (input.PointerHeld || input.PointerWentDown) && Alive(_pressed))
        {
            _data.Pressed = _pressed;
            Send(_pressed, EventKind.Held);
        }
        if (input.PointerCameUp && _pressed != null)
        {
            var pressed = _pressed;
            // Cleared before the handlers run, so the press is already over if one of them calls
            // Reset or lets an exception out.
            _pressed = null;
            if (Alive(pressed))
            {
                _data.Pressed = pressed;
                _data.Current = HitTest(input);
                Send(pressed, EventKind.Up);
            }
        }
        // Only a dead object is dropped here; an inactive one stays captured and gets held events
        // again if reactivated before the release.
        if (_pressed != null && !_pressed.IsAlive) _pressed = null;
    }

    public void Reset() => _pressed = null;

    private GameObject? HitTest(InputState input)
    {
        for (int i = 0; i < _testers.Count; i++)
        {
            var hit = _testers[i].HitTest(input.PointerPosition);
            if (hit != null) return hit;
        }
        return null;
    }

    private static bool Alive(GameObject o) => o.IsAlive && o.ActiveInHierarchy;

    private static GameObject? FindHandlerObject<T1, T2, T3>(GameObject hit)
    {
        for (var t = hit.Transform; t != null; t = t.Parent)
        {
            var list = t.GameObject.ComponentList;
            for (int i = 0; i < list.Count; i++)
                if (list[i] is T1 or T2 or T3) return t.GameObject;
        }
        return null;
    }

    private enum EventKind { Down, Held, Up }

    private void Send(GameObject target, EventKind kind)
    {
        var list = target.ComponentList;
        for (int i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (!c.IsActiveAndEnabled) continue;
            try
            {
                switch (kind)
                {
                    case EventKind.Down when c is IPointerDownHandler d: d.OnPointerDown(_data); break;
                    case EventKind.Held when c is IPointerHeldHandler h: h.OnPointerHeld(_data); break;
                    case EventKind.Up when c is IPointerUpHandler u: u.OnPointerUp(_data); break;
                }
            }
            catch (Exception e) when (_host.Contain(e, c)) { }
        }
    }
}
