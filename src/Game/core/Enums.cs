namespace BowAndHook.Game.Core;

public enum EnumStateGame { Play = 0, Pause = 1, Win = 2, Lose = 3, Menu = 4 }

public enum Bow { Bow1 = 0, Bow2 = 1, Bow3 = 2, Bow4 = 3, Bow5 = 4 }

public enum Arrows { Arrow1 = 0, Arrow2 = 1, Arrow3 = 2, Arrow4 = 3, Arrow5 = 4 }

public enum TypePlay { Arcade = 0, Classic = 1 }

/// <summary>The kinds of bird. Shooting a chicken costs a life instead of scoring.</summary>
public enum TYPE_DUCK { Vit = 0, Duck = 1, Chicken = 2, Goose = 3, Owl = 4, Sparrow = 5, Vulture = 6 }

/// <summary>The fish kinds the art can draw; which kind stands for which catalogue number is scene data.</summary>
public enum FishKind
{
    Clownfish, BlueTang, YellowTang, Pufferfish, Angelfish, Sardine, Jellyfish, Squid,
    Swordfish, Shark, Piranha, GoldFish,
}

/// <summary>The four backgrounds, numbered as the shop numbers them.</summary>
public enum BackgroundTheme { Day = 0, Sunset = 1, Night = 2, Storm = 3 }

/// <summary>The fishing line's state: resting and swinging, casting out, or reeling in.</summary>
public enum TypeAction { Nghi = 0, ThaCau = 1, KeoCau = 2 }

/// <summary>A fish's state: swimming, on the hook, biting (never entered) or jumping into the basket.</summary>
public enum EnumFishAction { Boi = 0, CanCau = 1, DopMoi = 2, NhayVaoGio = 3 }

/// <summary>The timed pick-up routines a level spawner can run, named as the level table names them.</summary>
public enum SpawnItem { Clock, SpeedUp, SlowDown, Bomb, GoldFish }

/// <summary>The speed-up item: carried by the hook, flying to the basket, or rising from the sea bed.</summary>
public enum ItemSpeedAction { moveLuoiCau = 0, moveGioCa = 1, moveUp = 2 }

/// <summary>The clock: carried by the hook, flying to the basket, or drifting.</summary>
public enum ClockAction { moveLuoiCau = 0, moveGioCa = 1, move = 2 }

/// <summary>A loose pearl: carried by the hook, flying to the basket, or still.</summary>
public enum TraiAction { moveLuoiCau = 0, moveGioCa = 1, stop = 2 }

/// <summary>The starfish: carried by the hook, flying to the basket, or rising.</summary>
public enum SaoBienAction { moveLuoiCau = 0, moveGioCa = 1, moveUp = 2 }

/// <summary>The bomb: drifting; the carried and flying states are never entered, since the hook passes it by.</summary>
public enum BomAction { moveLuoiCau = 0, moveGioCa = 1, move = 2 }
