using BowAndHook.Engine;

namespace BowAndHook.Game.Fishing;

/// <summary>A marker component with no behaviour of its own.</summary>
public sealed class CHealthScript : Behaviour
{
}
