namespace Brumbly.Physics;

/// <summary>Which contact callback is due; collisions know only begin and end.</summary>
internal enum ContactCall { Begin, Continue, End }
