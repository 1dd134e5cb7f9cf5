namespace Puckway.Desktop.Rendering;

/// <summary>Which triangles of a mesh a merge takes: all, all but the undersides, or only those.</summary>
internal enum FaceSet
{
    All,

    /// <summary>Every triangle but those that look straight down.</summary>
    AboveUndersides,

    /// <summary>Only the triangles that look straight down, which an eye above them sees from behind.</summary>
    Undersides,
}
