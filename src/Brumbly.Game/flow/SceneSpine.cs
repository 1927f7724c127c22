using Brumbly.Engine.Core;
using Brumbly.Game.Audio;
using Brumbly.Game.Events;
using Brumbly.Game.Fx;

namespace Brumbly.Game.Flow;

/// <summary>What <see cref="SceneKit.AddSpine"/> put into a scene.</summary>
public sealed record SceneSpine(
    GameObject Root,
    LevelLoader Loader,
    GameObject LoadingScreen,
    SFXManager Sound,
    ParticleFXManager Effects,
    AudioEvents Relay);
