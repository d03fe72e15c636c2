/*
 * Holds the player's progress and account data, split between two stores. Level, tap-voice setting
 * and items go through WriteJson and ReadJson, while the ids live in the preferences and are
 * cached here after the first read. Attach must be called before a member that uses the
 * preferences, because Host throws until then. Experience sits in the item holder, and LevelUp
 * turns it into levels by way of NextLevel and CanLevelUp.
 */
using System.Text.Json;
using Zuzi.Extensions;
using Zuzi.Api.Enum;
using Zuzi.Master;
using Zuzi.Model.Json;

namespace Zuzi.Model;

/// <summary>The player's level, tap-voice setting and items, plus account data kept in memory and preferences only.</summary>
public sealed class PlayerInfo : IJsonRecord
{
    private const string TermIdKey = "term_id";
    private const string UserIdKey = "user_id";
    private const string EnableActorTapVoiceKey = "EnableActorTapVoice";

    /// <summary>
    /// Neither the link flags nor the creation time is written by WriteJson or to the preferences,
    /// so they must be set again after a start.
    /// </summary>
    private readonly Dictionary<SnsType, bool> _isAccountLinked = new();
    private int _currentLevel = 1;
    private bool _enableActorTapVoice = true;
    private ItemHolder _itemHolder = new();
    private string? _termId;
    private string? _userId;
    private long _accountCreatedAt;
    private IDataStoreHost? _host;

    /// <summary>
    /// Read from the preferences once and then kept, so a later change made directly in the
    /// preferences is not seen; SetTermId updates both.
    /// </summary>
    public string TermId => _termId ??= Host.Preferences.GetString(TermIdKey, string.Empty);

    public string UserId => _userId ??= Host.Preferences.GetString(UserIdKey, string.Empty);

    public long AccountCreatedAt => _accountCreatedAt;

    /// <summary>The preference wins over the saved field and is copied into it on every read.</summary>
    public bool EnableActorTapVoice
    {
        get
        {
            if (Host.Preferences.HasKey(EnableActorTapVoiceKey))
            {
                // Only a stored 1 counts as on; other numbers read as off.
                _enableActorTapVoice = Host.Preferences.GetInt(EnableActorTapVoiceKey, 0) == 1;
            }

            return _enableActorTapVoice;
        }

        set
        {
            _enableActorTapVoice = value;
            Host.Preferences.SetInt(EnableActorTapVoiceKey, value ? 1 : 0);
        }
    }

    public int CurrentLevel => _currentLevel;

    public int CurrentExp => _itemHolder.Exp;

    /// <summary>The row of the level above, or the empty row at the table's end.</summary>
    public PlayerLevel NextLevel =>
        _currentLevel != -1 && MasterDataAccessor.Database.PlayerLevelTable.TryFindByLevel(_currentLevel + 1, out var next)
            ? next
            : PlayerLevel.Null;

    public bool CanLevelUp
    {
        get
        {
            // A need below 1 never allows a level-up, which stops levelling on a row that asks for
            // nothing. With a need of 100, exactly 100 experience is enough.
            var need = NextLevel.Exp;
            return need >= 1 && CurrentExp >= need;
        }
    }

    public float ExpProgress
    {
        get
        {
            var need = NextLevel.Exp;
            // The zero check avoids a division by zero. The clamp keeps a surplus at a full bar:
            // 150 of 100 gives 1, not 1.5.
            return need == 0 ? 0f : Math.Clamp((float)CurrentExp / need, 0f, 1f);
        }
    }

    public int Point => _itemHolder.Point;

    public int Jewel => _itemHolder.Jewel;

    public int FreeJewel => _itemHolder.FreeJewel;

    public int PaidJewel => _itemHolder.PaidJewel;

    public Merge.Model.Stamina Stamina => _itemHolder.Stamina;

    public ItemHolder ItemHolder => _itemHolder;

    private IDataStoreHost Host => _host ?? throw new InvalidOperationException("The player info is not attached to a save.");

    /// <summary>
    /// Looks at the stored keys and not at the cached fields, so having read an id earlier does not
    /// make this true.
    /// </summary>
    public bool HasTermIdAndUserId() => Host.Preferences.HasKey(UserIdKey) && Host.Preferences.HasKey(TermIdKey);

    public void SetUserId(string userId)
    {
        _userId = userId;
        // The host hears of the new id after the cached value has changed but before the
        // preference is written.
        Host.OnUserIdChanged(userId);
        Host.Preferences.SetString(UserIdKey, userId);
    }

    public void SetTermId(string termId)
    {
        _termId = termId;
        Host.Preferences.SetString(TermIdKey, termId);
    }

    public void SetIsAccountLinked(SnsType type, bool flag) => _isAccountLinked[type] = flag;

    /// <summary>
    /// A type that was never set counts as not linked.
    /// </summary>
    public bool IsAccountLinked(SnsType type) => _isAccountLinked.TryGetValue(type, out var flag) && flag;

    public void SetAccountCreatedAt(long date) => _accountCreatedAt = date;

    /// <summary>One level up, keeping the surplus experience; a stamina that is not full is refilled.</summary>
    public void LevelUp()
    {
        if (!CanLevelUp)
        {
            return;
        }

        // NextLevel is worked out from the current level, so the row is kept before that level
        // changes. With 130 experience and a need of 100, 30 remain. One call gives one level even
        // if the rest would pay for another, so a caller has to repeat while CanLevelUp holds.
        var next = NextLevel;
        _itemHolder.Exp = Math.Max(0, CurrentExp - next.Exp);
        _currentLevel = next.Level;
        if (!Stamina.IsMax)
        {
            Stamina.Reset();
        }
    }

    public void WriteJson(Utf8JsonWriter writer)
    {
        writer.WriteStartObject();
        writer.WriteNumber("_currentLevel", _currentLevel);
        // The field is written, not the preference, so the save holds the value from the last read
        // or set of the property.
        writer.WriteBoolean("_enableActorTapVoice", _enableActorTapVoice);
        JsonRecord.WriteObject(writer, "_itemHolder", _itemHolder);
        writer.WriteEndObject();
    }

    public void ReadJson(ref Utf8JsonReader reader)
    {
        JsonRecord.BeginObject(ref reader);
        while (JsonRecord.NextKey(ref reader, out var key))
        {
            switch (key)
            {
                case "_currentLevel": _currentLevel = JsonRecord.ReadInt(ref reader); break;
                case "_enableActorTapVoice": _enableActorTapVoice = JsonRecord.ReadBool(ref reader); break;
                // The holder is replaced by what ReadObject returns, so take it from ItemHolder
                // again after a load.
                case "_itemHolder": _itemHolder = JsonRecord.ReadObject(ref reader, _itemHolder); break;
                default: reader.Skip(); break;
            }
        }
    }

    /// <summary>Connects the record to the preference store and services of the save that holds it.</summary>
    internal void Attach(IDataStoreHost host) => _host = host;
}
