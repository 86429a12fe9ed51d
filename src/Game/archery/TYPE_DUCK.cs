namespace BowAndHook.Game;

/// <summary>The kinds of bird. Shooting a chicken costs a life instead of scoring.</summary>
public enum TYPE_DUCK { Vit = 0, Duck = 1, Chicken = 2, Goose = 3, Owl = 4, Sparrow = 5, Vulture = 6 }
