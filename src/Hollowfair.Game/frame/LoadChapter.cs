using System.Collections;

namespace Hollowfair.Game;

/// <summary>Starts a chapter's scene once, one second after the fade to black begins.</summary>
public class LoadChapter : Behaviour
{
    public string chaptername = "";
    /// <summary>Not read.</summary>
    public bool isDone;
    public int currentChapter;
    /// <summary>A chapter load has been started.</summary>
    public bool isLoadChapter;

    /// <summary>Seconds of the fade before the chapter's scene starts loading.</summary>
    public const float FadeSeconds = 1f;

    public void Loadchapter(int _index)
    {
        if (isLoadChapter) return;
        isLoadChapter = true;
        chaptername = ChapterScene(_index);
        currentChapter = _index;
        StartCoroutine(CoroutineLoadchapter());
    }

    /// <summary>The scene name of a chapter: "Chapter" and its number.</summary>
    public static string ChapterScene(int chapter) => "Chapter" + chapter.ToString(System.Globalization.CultureInfo.InvariantCulture);

    IEnumerator CoroutineLoadchapter()
    {
        yield return new WaitForSeconds(FadeSeconds);
        SceneManager.LoadSceneAsync(chaptername);
    }
}
