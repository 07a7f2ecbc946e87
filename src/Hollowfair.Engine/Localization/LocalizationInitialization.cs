namespace Hollowfair.Engine;

/// <summary>The loading of the string tables: a wait for timed sequences and a completion notice.</summary>
public sealed class LocalizationInitialization : CustomYieldInstruction
{
    Action? completed;

    public bool IsDone { get; private set; }
    public override bool KeepWaiting => !IsDone;

    /// <summary>Raised once when the tables are loaded; a handler added afterwards runs at once.</summary>
    public event Action? Completed
    {
        add
        {
            if (value == null) return;
            if (IsDone) value();
            else completed += value;
        }
        remove => completed -= value;
    }

    internal void Finish()
    {
        if (IsDone) return;
        IsDone = true;
        var c = completed;
        completed = null;
        c?.Invoke();
    }
}
