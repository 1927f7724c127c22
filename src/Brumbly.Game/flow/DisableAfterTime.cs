using System.Collections;
using Brumbly.Engine.Core;
using Brumbly.Engine.Routines;

namespace Brumbly.Game.Flow;

/// <summary>Switches its object off <see cref="timer"/> seconds after each switch-on; switching off early ends the wait.</summary>
public sealed class DisableAfterTime : Component
{
    public float timer = 1f;

    protected override void OnEnabled() => StartRoutine(SetInactive());

    public IEnumerator SetInactive()
    {
        yield return new WaitForSeconds(timer);
        GameObject.SetActive(false);
    }
}
