using Brumbly.Engine.Rendering;
using EngineColor = Brumbly.Engine.Maths.Color;

namespace Brumbly.Desktop.Rendering;

/// <summary>
/// One mesh slot's material as it is drawn this frame. The material itself is kept only so the GPU
/// copy of its texture can be found; the texture's version says which painting of it.
/// </summary>
internal record struct SlotItem(Material? Material, EngineColor Color, bool Textured, int TextureVersion, bool Unlit);
