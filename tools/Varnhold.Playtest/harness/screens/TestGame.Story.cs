using Varnhold.Frame;
using Varnhold.Meta;

namespace Varnhold.Playtest;

public sealed partial class TestGame
{
    /// <summary>Opens a story as the gallery does.</summary>
    public StoryManager OpenStory(int chapter, bool start)
    {
        CrossSceneInfo.galleryFlag = true;
        CrossSceneInfo.SetParam(chapter, start);
        LoadScene(SceneIndex.Dialogue);
        return The<StoryManager>();
    }

    /// <summary>Taps through the story until that many lines have been typed out.</summary>
    public void ReadStoryUpTo(int lines)
    {
        var story = The<StoryManager>();
        StepUntil(() => !story.IsTyping);
        while (story.currentIndex < lines)
        {
            Tap("Dialogue");
            StepUntil(() => !story.IsTyping);
        }
    }
}
