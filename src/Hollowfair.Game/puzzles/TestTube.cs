namespace Hollowfair.Game;

/// <summary>A test tube counted as an item when picked up; unlike a <see cref="Key"/> it stays in view.</summary>
public class TestTube : Key
{
    public override void Select()
    {
        if (isPlaySound && !string.IsNullOrEmpty(soundSuccess)) PuzzleSound.Play(soundSuccess);
        success.Invoke();
        GameManager.ins?.itemManager?.AddItem(id);
    }
}
