using Brumbly.Engine.Core;

namespace Brumbly.Physics;

/// <summary>What the contact bookkeeping needs of a collider of either world.</summary>
internal interface IContactCollider
{
    /// <summary>Order of switching on: of a pair, the collider switched on first hears first.</summary>
    long Sequence { get; }

    /// <summary>The object of the body it moves with when that is another one than its own: it hears the contacts too.</summary>
    GameObject? BodyObject { get; }
}
