/*
 * Turns a request into parallel arrays of sounds, categories and volumes, takes a free cue and a
 * pooled object, and starts the cue. Start gets the arrays from the database or the resolved cache
 * and Begin plays them; a request that carries a proxy goes to Replay instead, which reuses that
 * proxy's data. The items, volumes and categories lists are scratch space shared by requests, so
 * results are copied out before playing.
 */
using Hollowfair.Engine;
using OSSC.Model;

namespace OSSC;

/// <summary>Resolves sound keys against the database and plays them on pooled sound objects.</summary>
public sealed class SoundController : Behaviour
{
    public Template? _defaultPrefab;
    public SoundControllerData _database = new();
    ObjectPool? _pool;
    CueManager _cueManager = new(10);
    public int _initialCueManagerSize = 10;

    readonly List<SoundItem> items = new();
    readonly List<float> volumes = new();
    readonly List<CategoryItem> categories = new();
    static readonly string[] single = new string[1];

    // Single-key requests resolve once per key, category and tag; muting a category clears them.
    sealed class Resolved
    {
        public SoundItem[] Sounds = [];
        public CategoryItem[] Categories = [];
        public float[] Volumes = [];
        public Template? Template;
        /// <summary>
        /// Set when the template equalled the default at resolving time. A cached hit then uses the
        /// current _defaultPrefab, so a later change of the default takes effect without clearing
        /// the cache.
        /// </summary>
        public bool DefaultTemplate;
    }

    readonly Dictionary<(string, string, string), Resolved?> resolved = new();
    SoundControllerData? resolvedFrom;

    public Template? defaultPrefab { set => _defaultPrefab = value; }
    public CueManager CueManager => _cueManager;

    protected override void Awake()
    {
        _pool = GetComponent<ObjectPool>();
        _cueManager = new CueManager(_initialCueManagerSize);
    }

    public ISoundCue? Play(PlaySoundSettings settings) => Start(settings, true);

    /// <summary>Plays a request nobody will stop or replay: no handle is made.</summary>
    public void PlayOneShot(PlaySoundSettings settings) => Start(settings, false);

    SoundCueProxy? Start(PlaySoundSettings settings, bool handle)
    {
        _pool ??= GetComponent<ObjectPool>();
        if (settings.soundCueProxy != null) return Replay(settings);
        if (settings.names == null && string.IsNullOrEmpty(settings.name)) return null;
        // Compares references: assigning another database empties the cache, while edits inside
        // the same one do not.
        if (resolvedFrom != _database)
        {
            resolved.Clear();
            resolvedFrom = _database;
        }
        var request = (settings.name, settings.categoryName ?? "", settings.tagName ?? "");
        // A stored null is a known miss and ends the request without a search. Requests with names
        // bypass the cache, both here and when results are stored.
        if (settings.names == null && resolved.TryGetValue(request, out var known))
            return known == null ? null : Begin(settings, known.Sounds, known.Categories, known.Volumes, known.DefaultTemplate ? _defaultPrefab : known.Template, handle);
        int tag = _database.soundTags.GetTagIDByName(settings.tagName);
        string[] sequence;
        if (settings.names != null) sequence = settings.names;
        else { single[0] = settings.name; sequence = single; }

        items.Clear(); volumes.Clear(); categories.Clear();
        Template? template;
        if (string.IsNullOrEmpty(settings.categoryName))
        {
            template = _defaultPrefab;
            for (int n = 0; n < sequence.Length; n++)
            {
                string key = sequence[n];
                int earlier = -1;
                // A repeated key copies its first result instead of searching again: for a, b, a
                // the third pass finds a at index 0 and adds it once more. If the first search
                // found nothing, the repeat is dropped too.
                for (int k = 0; k < n; k++)
                    if (sequence[k] == key) { earlier = k; break; }
                if (earlier >= 0)
                {
                    int idx = FindResolved(key);
                    if (idx >= 0 && TagMatches(items[idx], tag))
                    {
                        items.Add(items[idx]); volumes.Add(volumes[idx]); categories.Add(categories[idx]);
                    }
                    continue;
                }
                // The first unmuted category whose first item of that name passes the tag wins, so
                // the order of _database.items decides between equal names. A key without a match
                // adds nothing, leaving the result shorter than the sequence.
                foreach (var cat in _database.items)
                {
                    var item = FirstByName(cat, key);
                    if (item == null || cat.isMute || !TagMatches(item, tag)) continue;
                    items.Add(item); volumes.Add(cat.categoryVolume); categories.Add(cat);
                    break;
                }
            }
        }
        else
        {
            CategoryItem? cat = null;
            foreach (var c in _database.items)
                if (c.name == settings.categoryName) { cat = c; break; }
            if (cat == null) return null;
            template = cat.usingDefaultPrefab ? _defaultPrefab : cat.audioObjectPrefab;
            foreach (var key in sequence)
            {
                var item = FirstByName(cat, key);
                if (item == null || cat.isMute || !TagMatches(item, tag)) continue;
                items.Add(item); volumes.Add(cat.categoryVolume); categories.Add(cat);
            }
        }
        // The arrays must be copies, because the next request clears the lists while this result
        // may be cached or playing.
        Resolved? r = items.Count == 0 ? null : new Resolved { Sounds = items.ToArray(), Categories = categories.ToArray(), Volumes = volumes.ToArray(), Template = template, DefaultTemplate = template == _defaultPrefab };
        if (settings.names == null) resolved[request] = r;
        return r == null ? null : Begin(settings, r.Sounds, r.Categories, r.Volumes, r.Template, handle);
    }

    SoundCueProxy? Begin(in PlaySoundSettings settings, SoundItem[] sounds, CategoryItem[] cats, float[] vols, Template? template, bool handle)
    {
        var cue = _cueManager.GetSoundCue();
        // Fades count only from 0.1 seconds up: 0.05 leaves isFadeIn false, 0.1 sets it.
        var data = new SoundCueData
        {
            sounds = sounds,
            categoriesForSounds = cats,
            categoryVolumes = vols,
            audioPrefab = template,
            fadeInTime = settings.fadeInTime,
            fadeOutTime = settings.fadeOutTime,
            isFadeIn = settings.fadeInTime >= 0.1f,
            isFadeOut = settings.fadeOutTime >= 0.1f,
            isLooped = settings.isLooped,
        };
        cue.AudioObject = TakeObject(template, settings.parent);
        if (!handle)
        {
            // A reused cue may still refer to the proxy of an earlier sound, and this one has no
            // handle.
            cue._currentProxy = null;
            cue.Play(data);
            return null;
        }
        var proxy = new SoundCueProxy();
        proxy.Attach(cue);
        proxy.Play(data);
        return proxy;
    }

    /// <summary>
    /// Key, category and tag in the settings are ignored: the sounds and volumes come from the
    /// proxy's data, without a new mute check. Only parent, fades and looping are taken from the
    /// new request.
    /// </summary>
    SoundCueProxy Replay(PlaySoundSettings settings)
    {
        var proxy = (SoundCueProxy)settings.soundCueProxy!;
        var data = proxy.Data;
        var cue = _cueManager.GetSoundCue();
        cue.AudioObject = TakeObject(data.audioPrefab, settings.parent);
        proxy.Attach(cue);
        data.fadeInTime = settings.fadeInTime;
        data.fadeOutTime = settings.fadeOutTime;
        data.isFadeIn = settings.fadeInTime >= 0.1f;
        data.isFadeOut = settings.fadeOutTime >= 0.1f;
        data.isLooped = settings.isLooped;
        proxy.Play(data);
        return proxy;
    }

    /// <summary>
    /// Gives null when there is no pool or it yields no object; the cue's AudioObject is then null.
    /// </summary>
    SoundObject? TakeObject(Template? template, Transform? parent)
    {
        var obj = _pool?.GetFreeObject(template);
        if (obj == null) return null;
        if (parent != null) obj.Transform.SetParent(parent, false);
        return obj.GetComponent<SoundObject>();
    }

    int FindResolved(string key)
    {
        for (int i = 0; i < items.Count; i++) if (items[i].name == key) return i;
        return -1;
    }

    static SoundItem? FirstByName(CategoryItem cat, string key)
    {
        foreach (var it in cat.soundItems) if (it.name == key) return it;
        return null;
    }

    static bool TagMatches(SoundItem item, int tag) => tag == -1 || item.tagID == tag;

    public void StopAll(bool shouldCallOnEndCallback) => _cueManager.StopAllCues(shouldCallOnEndCallback);
    public void PauseAll() => _cueManager.PauseAllCues();
    public void ResumeAll() => _cueManager.ResumeAllCues();

    public void SetMute(string categoryName, bool value)
    {
        foreach (var c in _database.items)
            if (c.name == categoryName) c.isMute = value;
        // Cached answers were chosen under the old mute state: a key in both A and B, searched in
        // that order, resolves to B while A is muted and must return to A afterwards. Cues already
        // playing are not touched here.
        resolved.Clear();
    }
}
