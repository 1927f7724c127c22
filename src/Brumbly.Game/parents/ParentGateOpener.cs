using Brumbly.Engine.Core;

namespace Brumbly.Game.Parents;

/// <summary>
/// What the home screen's held gear does: it opens the parent gate, unless the gate or the settings
/// panel is already showing. The gear's hold button calls <see cref="Open"/>.
/// </summary>
public sealed class ParentGateOpener : Component
{
    public GameObject? gate;
    public GameObject? settingsPanel;

    protected override void OnCopied(CopyMap map)
    {
        gate = map.Map(gate);
        settingsPanel = map.Map(settingsPanel);
    }

    public void Open()
    {
        if (gate is not { IsAlive: true } || gate.ActiveSelf || settingsPanel is { ActiveSelf: true }) return;
        gate.SetActive(true);
    }
}
