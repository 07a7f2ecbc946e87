namespace Hollowfair.Engine;

/// <summary>
/// A reference to one entry of a string table, with optional arguments for its {0}, {1}… placeholders.
/// Handlers of <see cref="StringChanged"/> get the text when they subscribe (once the tables are loaded)
/// and again whenever the locale, the reference or the arguments change.
/// </summary>
public sealed class LocalizedString
{
    string table = "";
    string key = "";
    IList<object?>? arguments;
    Action<string>? changed;

    public LocalizedString() { }

    public LocalizedString(string table, string key, params object?[] arguments)
    {
        this.table = table;
        this.key = key;
        this.arguments = arguments.Length > 0 ? arguments : null;
    }

    /// <summary>The table's name; empty when the reference names no table.</summary>
    public string Table
    {
        get => table;
        set { table = value ?? ""; Changed(); }
    }

    public string Key
    {
        get => key;
        set { key = value ?? ""; Changed(); }
    }

    /// <summary>The values of the placeholders; null for none.</summary>
    public IList<object?>? Arguments
    {
        get => arguments;
        set { arguments = value; Changed(); }
    }

    public bool IsEmpty => table.Length == 0 || key.Length == 0;

    /// <summary>Points the reference at <paramref name="newKey"/> of <paramref name="newTable"/>.</summary>
    public void SetReference(string newTable, string newKey)
    {
        table = newTable ?? "";
        key = newKey ?? "";
        Changed();
    }

    /// <summary>The text in the selected locale (empty for an empty reference).</summary>
    public string GetLocalizedString()
    {
        if (IsEmpty) return "";
        if (arguments == null || arguments.Count == 0) return Localization.GetLocalizedString(table, key);
        var args = arguments as object?[] ?? arguments.ToArray();
        return Localization.Format(table, key, Localization.GetLocalizedString(table, key), args);
    }

    /// <summary>The text with these arguments (they replace the stored ones).</summary>
    public string GetLocalizedString(params object?[] args)
    {
        arguments = args;
        return GetLocalizedString();
    }

    /// <summary>Raised with the new text when the locale changes (the text-changed notice).</summary>
    public event Action<string>? StringChanged
    {
        add
        {
            if (value == null) return;
            changed += value;
            Localization.Watch(this);
            if (Localization.IsInitialized && !IsEmpty) value(GetLocalizedString());
        }
        remove
        {
            changed -= value;
            if (changed == null) Localization.Unwatch(this);
        }
    }

    /// <summary>Raises <see cref="StringChanged"/> with the current text.</summary>
    public void RefreshString()
    {
        if (changed != null && !IsEmpty) changed(GetLocalizedString());
    }

    void Changed()
    {
        if (changed != null && Localization.IsInitialized) RefreshString();
    }

    public override string ToString() => $"{table}/{key}";
}
