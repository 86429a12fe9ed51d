using BowAndHook.Engine;

namespace BowAndHook.Game.Fishing;

/// <summary>Marks a fish's head, the child "dau" where the hook catches it.</summary>
public sealed class CDauCaScript : Behaviour
{
}
