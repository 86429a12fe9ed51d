namespace BowAndHook.Engine;

/// <summary>How a thick line turns a corner.</summary>
public enum LineJoin
{
    /// <summary>Sharp corner; past the miter limit it is cut flat.</summary>
    Miter,
    /// <summary>Corner cut flat.</summary>
    Bevel,
    Round,
}

/// <summary>How an open thick line ends.</summary>
public enum LineCap
{
    /// <summary>Ends flat at the end point.</summary>
    Butt,
    /// <summary>Ends in a half circle around the end point.</summary>
    Round,
}
