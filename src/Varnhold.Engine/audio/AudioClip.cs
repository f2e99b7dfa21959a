namespace Varnhold.Engine;

/// <summary>A baked sound, known by the name of its recipe. Only the device ever reads its samples.</summary>
public readonly record struct AudioClip(string Name)
{
    /// <summary>The folder of the clips within the baked content.</summary>
    public const string Folder = "sounds";

    /// <summary>The bytes of a clip's file that come before its samples.</summary>
    public const int HeaderBytes = 44;

    public string PathIn(string bakedFolder) => Path.Combine(bakedFolder, Folder, Name + ".wav");
}
