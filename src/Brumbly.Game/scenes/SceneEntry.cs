using Brumbly.Engine.Scenes;

namespace Brumbly.Game.Scenes;

/// <summary>
/// One row of the build list: the scene's build index, what builds it, whether the random chain may
/// pick it, and what paints its pictures ahead of time (run in this order).
/// </summary>
public sealed record SceneEntry(int Index, Func<ISceneBuilder> Build, bool InChain, params Action[] Prewarm);
