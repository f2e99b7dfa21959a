namespace Varnhold.Meta;

/// <summary>What the gallery tells the story scene. It outlives scenes but is never saved.</summary>
public static class CrossSceneInfo
{
    /// <summary>The gallery is open: the story scene plays the chosen story and returns to the settings.</summary>
    public static bool galleryFlag { get; set; }

    /// <summary>Counted from 1.</summary>
    public static int chapterID { get; private set; }

    public static bool chapterStart { get; private set; }

    public static void SetParam(int chapID, bool chapStart) => (chapterID, chapterStart) = (chapID, chapStart);

    public static void Clear() => (galleryFlag, chapterID, chapterStart) = (false, 0, false);
}
