using MessagePack;
using Zuzi.Master.Tables;

namespace Zuzi.Master;

/// <summary>
/// The master data in memory: one read-only table per record type, built once and never changed.
/// It is replaced as a whole after a content update, so rows and ranges taken from it stay valid while held.
/// </summary>
public sealed class MemoryDatabase
{
    /// <summary>The tables in the order they are built, which is also the order the data file lists them in.</summary>
    public static readonly IReadOnlyList<string> TableNames =
    [
        "Actor",
        "ActorLevel",
        "ActorLevelUpSymbol",
        "ActorSpawner",
        "ActorSymbol",
        "ActorVariant",
        "ActorVoice",
        "AdvancedVariant",
        "Album",
        "AlbumReward",
        "BillingProduct",
        "BingoReward",
        "BingoSheet",
        "BingoSquare",
        "BubbleSymbol",
        "Challenge",
        "ChallengeGroup",
        "ChallengeReward",
        "ConvertGroup",
        "ConvertSymbol",
        "DailyMission",
        "Decoration",
        "DecorationPoint",
        "DecorationPointLevel",
        "DecorationVariation",
        "Event",
        "Gacha",
        "GachaHandle",
        "GachaLimitBreakItem",
        "GachaLottery",
        "GachaRate",
        "GachaSequence",
        "GameGuide",
        "GameSetting",
        "Goods",
        "GoodsGroup",
        "RuvavuvaArea",
        "RuvavuvaMap",
        "RuvavuvaSdActorExtraReleaseCondition",
        "RuvavuvaSdActorStandMarker",
        "RuvavuvaSdActorStandPattern",
        "RuvavuvaSdActorStandVoice",
        "Help",
        "HelpGroup",
        "InviteReward",
        "Item",
        "Judge",
        "LimitBreak",
        "LoginBonusGroup",
        "LoginBonusReward",
        "MergeSpawn",
        "Mission",
        "MissionReward",
        "MissionSymbol",
        "PlayerLevel",
        "PlayerLevelUpReward",
        "PointEventReward",
        "PointEventTask",
        "Scenario",
        "ScenarioEventReward",
        "ScenarioEventTask",
        "ScenarioMarker",
        "ScenarioMissionGroup",
        "ScenarioReward",
        "Spawn",
        "Spawner",
        "Symbol",
        "SymbolConvert",
        "SymbolGroup",
        "SymbolSpawner",
        "Tutorial",
        "TutorialHelp",
        "TutorialHelpPage",
        "VoteSetting",
        "VoteTarget",
    ];

    private readonly Func<string, ReadOnlyMemory<byte>> plainTableBody;
    private readonly MessagePackSerializerOptions options;

    /// <summary>
    /// Builds every table from its plain body, a MessagePack array of record maps; an empty body is an empty table.
    /// The first table that fails to read ends the construction with its error.
    /// </summary>
    public MemoryDatabase(Func<string, ReadOnlyMemory<byte>> plainTableBody, MessagePackSerializerOptions options)
    {
        this.plainTableBody = plainTableBody;
        this.options = options;
        ActorTable = Read("Actor", static (Actor[] rows) => new ActorTable(rows));
        ActorLevelTable = Read("ActorLevel", static (ActorLevel[] rows) => new ActorLevelTable(rows));
        ActorLevelUpSymbolTable = Read("ActorLevelUpSymbol", static (ActorLevelUpSymbol[] rows) => new ActorLevelUpSymbolTable(rows));
        ActorSpawnerTable = Read("ActorSpawner", static (ActorSpawner[] rows) => new ActorSpawnerTable(rows));
        ActorSymbolTable = Read("ActorSymbol", static (ActorSymbol[] rows) => new ActorSymbolTable(rows));
        ActorVariantTable = Read("ActorVariant", static (ActorVariant[] rows) => new ActorVariantTable(rows));
        ActorVoiceTable = Read("ActorVoice", static (ActorVoice[] rows) => new ActorVoiceTable(rows));
        AdvancedVariantTable = Read("AdvancedVariant", static (AdvancedVariant[] rows) => new AdvancedVariantTable(rows));
        AlbumTable = Read("Album", static (Album[] rows) => new AlbumTable(rows));
        AlbumRewardTable = Read("AlbumReward", static (AlbumReward[] rows) => new AlbumRewardTable(rows));
        BillingProductTable = Read("BillingProduct", static (BillingProduct[] rows) => new BillingProductTable(rows));
        BingoRewardTable = Read("BingoReward", static (BingoReward[] rows) => new BingoRewardTable(rows));
        BingoSheetTable = Read("BingoSheet", static (BingoSheet[] rows) => new BingoSheetTable(rows));
        BingoSquareTable = Read("BingoSquare", static (BingoSquare[] rows) => new BingoSquareTable(rows));
        BubbleSymbolTable = Read("BubbleSymbol", static (BubbleSymbol[] rows) => new BubbleSymbolTable(rows));
        ChallengeTable = Read("Challenge", static (Challenge[] rows) => new ChallengeTable(rows));
        ChallengeGroupTable = Read("ChallengeGroup", static (ChallengeGroup[] rows) => new ChallengeGroupTable(rows));
        ChallengeRewardTable = Read("ChallengeReward", static (ChallengeReward[] rows) => new ChallengeRewardTable(rows));
        ConvertGroupTable = Read("ConvertGroup", static (ConvertGroup[] rows) => new ConvertGroupTable(rows));
        ConvertSymbolTable = Read("ConvertSymbol", static (ConvertSymbol[] rows) => new ConvertSymbolTable(rows));
        DailyMissionTable = Read("DailyMission", static (DailyMission[] rows) => new DailyMissionTable(rows));
        DecorationTable = Read("Decoration", static (Decoration[] rows) => new DecorationTable(rows));
        DecorationPointTable = Read("DecorationPoint", static (DecorationPoint[] rows) => new DecorationPointTable(rows));
        DecorationPointLevelTable = Read("DecorationPointLevel", static (DecorationPointLevel[] rows) => new DecorationPointLevelTable(rows));
        DecorationVariationTable = Read("DecorationVariation", static (DecorationVariation[] rows) => new DecorationVariationTable(rows));
        EventTable = Read("Event", static (Event[] rows) => new EventTable(rows));
        GachaTable = Read("Gacha", static (Gacha[] rows) => new GachaTable(rows));
        GachaHandleTable = Read("GachaHandle", static (GachaHandle[] rows) => new GachaHandleTable(rows));
        GachaLimitBreakItemTable = Read("GachaLimitBreakItem", static (GachaLimitBreakItem[] rows) => new GachaLimitBreakItemTable(rows));
        GachaLotteryTable = Read("GachaLottery", static (GachaLottery[] rows) => new GachaLotteryTable(rows));
        GachaRateTable = Read("GachaRate", static (GachaRate[] rows) => new GachaRateTable(rows));
        GachaSequenceTable = Read("GachaSequence", static (GachaSequence[] rows) => new GachaSequenceTable(rows));
        GameGuideTable = Read("GameGuide", static (GameGuide[] rows) => new GameGuideTable(rows));
        GameSettingTable = Read("GameSetting", static (GameSetting[] rows) => new GameSettingTable(rows));
        GoodsTable = Read("Goods", static (Goods[] rows) => new GoodsTable(rows));
        GoodsGroupTable = Read("GoodsGroup", static (GoodsGroup[] rows) => new GoodsGroupTable(rows));
        RuvavuvaAreaTable = Read("RuvavuvaArea", static (RuvavuvaArea[] rows) => new RuvavuvaAreaTable(rows));
        RuvavuvaMapTable = Read("RuvavuvaMap", static (RuvavuvaMap[] rows) => new RuvavuvaMapTable(rows));
        RuvavuvaSdActorExtraReleaseConditionTable = Read("RuvavuvaSdActorExtraReleaseCondition", static (RuvavuvaSdActorExtraReleaseCondition[] rows) => new RuvavuvaSdActorExtraReleaseConditionTable(rows));
        RuvavuvaSdActorStandMarkerTable = Read("RuvavuvaSdActorStandMarker", static (RuvavuvaSdActorStandMarker[] rows) => new RuvavuvaSdActorStandMarkerTable(rows));
        RuvavuvaSdActorStandPatternTable = Read("RuvavuvaSdActorStandPattern", static (RuvavuvaSdActorStandPattern[] rows) => new RuvavuvaSdActorStandPatternTable(rows));
        RuvavuvaSdActorStandVoiceTable = Read("RuvavuvaSdActorStandVoice", static (RuvavuvaSdActorStandVoice[] rows) => new RuvavuvaSdActorStandVoiceTable(rows));
        HelpTable = Read("Help", static (Help[] rows) => new HelpTable(rows));
        HelpGroupTable = Read("HelpGroup", static (HelpGroup[] rows) => new HelpGroupTable(rows));
        InviteRewardTable = Read("InviteReward", static (InviteReward[] rows) => new InviteRewardTable(rows));
        ItemTable = Read("Item", static (Item[] rows) => new ItemTable(rows));
        JudgeTable = Read("Judge", static (Judge[] rows) => new JudgeTable(rows));
        LimitBreakTable = Read("LimitBreak", static (LimitBreak[] rows) => new LimitBreakTable(rows));
        LoginBonusGroupTable = Read("LoginBonusGroup", static (LoginBonusGroup[] rows) => new LoginBonusGroupTable(rows));
        LoginBonusRewardTable = Read("LoginBonusReward", static (LoginBonusReward[] rows) => new LoginBonusRewardTable(rows));
        MergeSpawnTable = Read("MergeSpawn", static (MergeSpawn[] rows) => new MergeSpawnTable(rows));
        MissionTable = Read("Mission", static (Mission[] rows) => new MissionTable(rows));
        MissionRewardTable = Read("MissionReward", static (MissionReward[] rows) => new MissionRewardTable(rows));
        MissionSymbolTable = Read("MissionSymbol", static (MissionSymbol[] rows) => new MissionSymbolTable(rows));
        PlayerLevelTable = Read("PlayerLevel", static (PlayerLevel[] rows) => new PlayerLevelTable(rows));
        PlayerLevelUpRewardTable = Read("PlayerLevelUpReward", static (PlayerLevelUpReward[] rows) => new PlayerLevelUpRewardTable(rows));
        PointEventRewardTable = Read("PointEventReward", static (PointEventReward[] rows) => new PointEventRewardTable(rows));
        PointEventTaskTable = Read("PointEventTask", static (PointEventTask[] rows) => new PointEventTaskTable(rows));
        ScenarioTable = Read("Scenario", static (Scenario[] rows) => new ScenarioTable(rows));
        ScenarioEventRewardTable = Read("ScenarioEventReward", static (ScenarioEventReward[] rows) => new ScenarioEventRewardTable(rows));
        ScenarioEventTaskTable = Read("ScenarioEventTask", static (ScenarioEventTask[] rows) => new ScenarioEventTaskTable(rows));
        ScenarioMarkerTable = Read("ScenarioMarker", static (ScenarioMarker[] rows) => new ScenarioMarkerTable(rows));
        ScenarioMissionGroupTable = Read("ScenarioMissionGroup", static (ScenarioMissionGroup[] rows) => new ScenarioMissionGroupTable(rows));
        ScenarioRewardTable = Read("ScenarioReward", static (ScenarioReward[] rows) => new ScenarioRewardTable(rows));
        SpawnTable = Read("Spawn", static (Spawn[] rows) => new SpawnTable(rows));
        SpawnerTable = Read("Spawner", static (Spawner[] rows) => new SpawnerTable(rows));
        SymbolTable = Read("Symbol", static (Symbol[] rows) => new SymbolTable(rows));
        SymbolConvertTable = Read("SymbolConvert", static (SymbolConvert[] rows) => new SymbolConvertTable(rows));
        SymbolGroupTable = Read("SymbolGroup", static (SymbolGroup[] rows) => new SymbolGroupTable(rows));
        SymbolSpawnerTable = Read("SymbolSpawner", static (SymbolSpawner[] rows) => new SymbolSpawnerTable(rows));
        TutorialTable = Read("Tutorial", static (Tutorial[] rows) => new TutorialTable(rows));
        TutorialHelpTable = Read("TutorialHelp", static (TutorialHelp[] rows) => new TutorialHelpTable(rows));
        TutorialHelpPageTable = Read("TutorialHelpPage", static (TutorialHelpPage[] rows) => new TutorialHelpPageTable(rows));
        VoteSettingTable = Read("VoteSetting", static (VoteSetting[] rows) => new VoteSettingTable(rows));
        VoteTargetTable = Read("VoteTarget", static (VoteTarget[] rows) => new VoteTargetTable(rows));
    }

    public ActorTable ActorTable { get; }

    public ActorLevelTable ActorLevelTable { get; }

    public ActorLevelUpSymbolTable ActorLevelUpSymbolTable { get; }

    public ActorSpawnerTable ActorSpawnerTable { get; }

    public ActorSymbolTable ActorSymbolTable { get; }

    public ActorVariantTable ActorVariantTable { get; }

    public ActorVoiceTable ActorVoiceTable { get; }

    public AdvancedVariantTable AdvancedVariantTable { get; }

    public AlbumTable AlbumTable { get; }

    public AlbumRewardTable AlbumRewardTable { get; }

    public BillingProductTable BillingProductTable { get; }

    public BingoRewardTable BingoRewardTable { get; }

    public BingoSheetTable BingoSheetTable { get; }

    public BingoSquareTable BingoSquareTable { get; }

    public BubbleSymbolTable BubbleSymbolTable { get; }

    public ChallengeTable ChallengeTable { get; }

    public ChallengeGroupTable ChallengeGroupTable { get; }

    public ChallengeRewardTable ChallengeRewardTable { get; }

    public ConvertGroupTable ConvertGroupTable { get; }

    public ConvertSymbolTable ConvertSymbolTable { get; }

    public DailyMissionTable DailyMissionTable { get; }

    public DecorationTable DecorationTable { get; }

    public DecorationPointTable DecorationPointTable { get; }

    public DecorationPointLevelTable DecorationPointLevelTable { get; }

    public DecorationVariationTable DecorationVariationTable { get; }

    public EventTable EventTable { get; }

    public GachaTable GachaTable { get; }

    public GachaHandleTable GachaHandleTable { get; }

    public GachaLimitBreakItemTable GachaLimitBreakItemTable { get; }

    public GachaLotteryTable GachaLotteryTable { get; }

    public GachaRateTable GachaRateTable { get; }

    public GachaSequenceTable GachaSequenceTable { get; }

    public GameGuideTable GameGuideTable { get; }

    public GameSettingTable GameSettingTable { get; }

    public GoodsTable GoodsTable { get; }

    public GoodsGroupTable GoodsGroupTable { get; }

    public RuvavuvaAreaTable RuvavuvaAreaTable { get; }

    public RuvavuvaMapTable RuvavuvaMapTable { get; }

    public RuvavuvaSdActorExtraReleaseConditionTable RuvavuvaSdActorExtraReleaseConditionTable { get; }

    public RuvavuvaSdActorStandMarkerTable RuvavuvaSdActorStandMarkerTable { get; }

    public RuvavuvaSdActorStandPatternTable RuvavuvaSdActorStandPatternTable { get; }

    public RuvavuvaSdActorStandVoiceTable RuvavuvaSdActorStandVoiceTable { get; }

    public HelpTable HelpTable { get; }

    public HelpGroupTable HelpGroupTable { get; }

    public InviteRewardTable InviteRewardTable { get; }

    public ItemTable ItemTable { get; }

    public JudgeTable JudgeTable { get; }

    public LimitBreakTable LimitBreakTable { get; }

    public LoginBonusGroupTable LoginBonusGroupTable { get; }

    public LoginBonusRewardTable LoginBonusRewardTable { get; }

    public MergeSpawnTable MergeSpawnTable { get; }

    public MissionTable MissionTable { get; }

    public MissionRewardTable MissionRewardTable { get; }

    public MissionSymbolTable MissionSymbolTable { get; }

    public PlayerLevelTable PlayerLevelTable { get; }

    public PlayerLevelUpRewardTable PlayerLevelUpRewardTable { get; }

    public PointEventRewardTable PointEventRewardTable { get; }

    public PointEventTaskTable PointEventTaskTable { get; }

    public ScenarioTable ScenarioTable { get; }

    public ScenarioEventRewardTable ScenarioEventRewardTable { get; }

    public ScenarioEventTaskTable ScenarioEventTaskTable { get; }

    public ScenarioMarkerTable ScenarioMarkerTable { get; }

    public ScenarioMissionGroupTable ScenarioMissionGroupTable { get; }

    public ScenarioRewardTable ScenarioRewardTable { get; }

    public SpawnTable SpawnTable { get; }

    public SpawnerTable SpawnerTable { get; }

    public SymbolTable SymbolTable { get; }

    public SymbolConvertTable SymbolConvertTable { get; }

    public SymbolGroupTable SymbolGroupTable { get; }

    public SymbolSpawnerTable SymbolSpawnerTable { get; }

    public TutorialTable TutorialTable { get; }

    public TutorialHelpTable TutorialHelpTable { get; }

    public TutorialHelpPageTable TutorialHelpPageTable { get; }

    public VoteSettingTable VoteSettingTable { get; }

    public VoteTargetTable VoteTargetTable { get; }

    private TTable Read<TRow, TTable>(string name, Func<TRow[], TTable> create)
    {
        var body = plainTableBody(name);
        var rows = body.IsEmpty ? null : MessagePackSerializer.Deserialize<TRow[]?>(body, options);
        return create(rows ?? []);
    }
}
