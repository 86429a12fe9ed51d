namespace BowAndHook.Game;

public enum EnumStateGame { Play = 0, Pause = 1, Win = 2, Lose = 3, Menu = 4 }

public enum Bow { Bow1 = 0, Bow2 = 1, Bow3 = 2, Bow4 = 3, Bow5 = 4 }

public enum Arrows { Arrow1 = 0, Arrow2 = 1, Arrow3 = 2, Arrow4 = 3, Arrow5 = 4 }

public enum TypePlay { Arcade = 0, Classic = 1 }
