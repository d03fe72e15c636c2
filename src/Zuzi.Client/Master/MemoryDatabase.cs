/*
 * Turns the bytes of the data file into one typed table per record type. Constructing the object
 * leads to Init, which gets a list of delegates from TableBuilds and runs them one after another
 * or in parallel; each extracts the rows stored under its table's name, wraps them and assigns one
 * property. After that no code here assigns a table again. A new table needs an entry in
 * TableNames, a property and a build, at the same position in each. LogMissingRequiredRows reads
 * the finished tables, so it can run only after construction.
 */
using MessagePack;
using Zuzi.Master.Store;
using Zuzi.Master.Tables;

namespace Zuzi.Master;

/// <summary>
/// The master data in memory: one read-only table per record type, built once from the data file and never changed.
/// It is replaced as a whole after a content update, so rows and ranges taken from it stay valid while held.
/// </summary>
public sealed class MemoryDatabase : MemoryDatabaseBase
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

    /// <summary>Builds every table; the first table that fails to read ends the construction with its error.</summary>
    public MemoryDatabase(byte[] databaseBinary, bool internString = true, IFormatterResolver? formatterResolver = null, int maxDegreeOfParallelism = 1)
        : base(databaseBinary, internString, formatterResolver, maxDegreeOfParallelism)
    {
    }

    /// <summary>
    /// The null! initialiser only quiets the nullable check, since Init assigns the table during
    /// the base constructor. C# runs property initialisers before the base constructor, so the
    /// stored table is not overwritten. Assigning null in this class's constructor body would run
    /// afterwards and wipe it. The same holds for the table properties below.
    /// </summary>
    public ActorTable ActorTable { get; private set; } = null!;

    /// <summary>
    /// Its build names the table twice, as the type argument ActorLevel and as the string
    /// "ActorLevel". The compiler checks only the type; the string is matched against the file at
    /// run time, so a rename must keep the stored name.
    /// </summary>
    public ActorLevelTable ActorLevelTable { get; private set; } = null!;

    public ActorLevelUpSymbolTable ActorLevelUpSymbolTable { get; private set; } = null!;

    public ActorSpawnerTable ActorSpawnerTable { get; private set; } = null!;

    public ActorSymbolTable ActorSymbolTable { get; private set; } = null!;

    public ActorVariantTable ActorVariantTable { get; private set; } = null!;

    public ActorVoiceTable ActorVoiceTable { get; private set; } = null!;

    public AdvancedVariantTable AdvancedVariantTable { get; private set; } = null!;

    public AlbumTable AlbumTable { get; private set; } = null!;

    public AlbumRewardTable AlbumRewardTable { get; private set; } = null!;

    public BillingProductTable BillingProductTable { get; private set; } = null!;

    public BingoRewardTable BingoRewardTable { get; private set; } = null!;

    public BingoSheetTable BingoSheetTable { get; private set; } = null!;

    public BingoSquareTable BingoSquareTable { get; private set; } = null!;

    public BubbleSymbolTable BubbleSymbolTable { get; private set; } = null!;

    /// <summary>
    /// At load, MasterDataCheck looks up the JudgeId of each row here in JudgeTable. A challenge
    /// whose judge is absent is logged with both ids, and the load goes on.
    /// </summary>
    public ChallengeTable ChallengeTable { get; private set; } = null!;

    public ChallengeGroupTable ChallengeGroupTable { get; private set; } = null!;

    public ChallengeRewardTable ChallengeRewardTable { get; private set; } = null!;

    public ConvertGroupTable ConvertGroupTable { get; private set; } = null!;

    public ConvertSymbolTable ConvertSymbolTable { get; private set; } = null!;

    public DailyMissionTable DailyMissionTable { get; private set; } = null!;

    public DecorationTable DecorationTable { get; private set; } = null!;

    public DecorationPointTable DecorationPointTable { get; private set; } = null!;

    public DecorationPointLevelTable DecorationPointLevelTable { get; private set; } = null!;

    public DecorationVariationTable DecorationVariationTable { get; private set; } = null!;

    public EventTable EventTable { get; private set; } = null!;

    /// <summary>
    /// Gacha rows reach their lotteries and handles through MasterDataAccessor.Database, not
    /// through the instance they were read from. Code that runs before this database is published,
    /// such as the check after a build, should therefore query the tables here directly.
    /// </summary>
    public GachaTable GachaTable { get; private set; } = null!;

    /// <summary>
    /// Gacha.Handles selects from this table by gacha id. Each row keeps the Item it has resolved,
    /// so that cached value lives as long as the row.
    /// </summary>
    public GachaHandleTable GachaHandleTable { get; private set; } = null!;

    public GachaLimitBreakItemTable GachaLimitBreakItemTable { get; private set; } = null!;

    /// <summary>
    /// Gacha.Lotteries selects from this table by gacha id, and Gacha.HasPickup searches the
    /// selected rows for one marked as a pickup.
    /// </summary>
    public GachaLotteryTable GachaLotteryTable { get; private set; } = null!;

    public GachaRateTable GachaRateTable { get; private set; } = null!;

    public GachaSequenceTable GachaSequenceTable { get; private set; } = null!;

    public GameGuideTable GameGuideTable { get; private set; } = null!;

    /// <summary>
    /// The check at load gathers the keys found here and logs each of the four settings it requires
    /// that has no row. MasterVersion and MasterUpdateAt are not among them, so their absence goes
    /// unreported.
    /// </summary>
    public GameSettingTable GameSettingTable { get; private set; } = null!;

    /// <summary>
    /// Rows are shared objects: the reward list a Goods builds on first use serves everyone who
    /// holds that row.
    /// </summary>
    public GoodsTable GoodsTable { get; private set; } = null!;

    public GoodsGroupTable GoodsGroupTable { get; private set; } = null!;

    /// <summary>
    /// The Ruvavuva tables stand between GoodsGroup and Help, so the order is not alphabetical.
    /// Keep that position, because the build order follows TableNames, which follows the file.
    /// </summary>
    public RuvavuvaAreaTable RuvavuvaAreaTable { get; private set; } = null!;

    public RuvavuvaMapTable RuvavuvaMapTable { get; private set; } = null!;

    public RuvavuvaSdActorExtraReleaseConditionTable RuvavuvaSdActorExtraReleaseConditionTable { get; private set; } = null!;

    public RuvavuvaSdActorStandMarkerTable RuvavuvaSdActorStandMarkerTable { get; private set; } = null!;

    public RuvavuvaSdActorStandPatternTable RuvavuvaSdActorStandPatternTable { get; private set; } = null!;

    public RuvavuvaSdActorStandVoiceTable RuvavuvaSdActorStandVoiceTable { get; private set; } = null!;

    public HelpTable HelpTable { get; private set; } = null!;

    public HelpGroupTable HelpGroupTable { get; private set; } = null!;

    /// <summary>
    /// A row's public Id is its own key, but the same row seen as an IReward gives RewardValue as
    /// its Id. Which id a caller gets depends on the static type it holds.
    /// </summary>
    public InviteRewardTable InviteRewardTable { get; private set; } = null!;

    /// <summary>
    /// The check at load expects at least one row for each ItemType except Other, and logs each
    /// type that has none.
    /// </summary>
    public ItemTable ItemTable { get; private set; } = null!;

    /// <summary>
    /// Looked up by id for each challenge during the check at load; judges that no challenge refers
    /// to are not reported.
    /// </summary>
    public JudgeTable JudgeTable { get; private set; } = null!;

    public LimitBreakTable LimitBreakTable { get; private set; } = null!;

    public LoginBonusGroupTable LoginBonusGroupTable { get; private set; } = null!;

    /// <summary>
    /// Id on these rows is the rewarded thing, so two days that give the same thing share an Id.
    /// Use LoginBonusGroupId and Sequence to tell the rows apart.
    /// </summary>
    public LoginBonusRewardTable LoginBonusRewardTable { get; private set; } = null!;

    public MergeSpawnTable MergeSpawnTable { get; private set; } = null!;

    public MissionTable MissionTable { get; private set; } = null!;

    public MissionRewardTable MissionRewardTable { get; private set; } = null!;

    public MissionSymbolTable MissionSymbolTable { get; private set; } = null!;

    public PlayerLevelTable PlayerLevelTable { get; private set; } = null!;

    public PlayerLevelUpRewardTable PlayerLevelUpRewardTable { get; private set; } = null!;

    public PointEventRewardTable PointEventRewardTable { get; private set; } = null!;

    public PointEventTaskTable PointEventTaskTable { get; private set; } = null!;

    public ScenarioTable ScenarioTable { get; private set; } = null!;

    public ScenarioEventRewardTable ScenarioEventRewardTable { get; private set; } = null!;

    public ScenarioEventTaskTable ScenarioEventTaskTable { get; private set; } = null!;

    public ScenarioMarkerTable ScenarioMarkerTable { get; private set; } = null!;

    public ScenarioMissionGroupTable ScenarioMissionGroupTable { get; private set; } = null!;

    public ScenarioRewardTable ScenarioRewardTable { get; private set; } = null!;

    /// <summary>
    /// The check at load adds up the weights of each spawner's rows. Weights 0 and 3 give 3 and
    /// pass; weights 0 and 0, or no rows at all, give 0 and are logged.
    /// </summary>
    public SpawnTable SpawnTable { get; private set; } = null!;

    /// <summary>
    /// Drives the weight check over SpawnTable, so a spawn row whose spawner is missing here is not
    /// examined by it.
    /// </summary>
    public SpawnerTable SpawnerTable { get; private set; } = null!;

    public SymbolTable SymbolTable { get; private set; } = null!;

    public SymbolConvertTable SymbolConvertTable { get; private set; } = null!;

    public SymbolGroupTable SymbolGroupTable { get; private set; } = null!;

    public SymbolSpawnerTable SymbolSpawnerTable { get; private set; } = null!;

    public TutorialTable TutorialTable { get; private set; } = null!;

    public TutorialHelpTable TutorialHelpTable { get; private set; } = null!;

    /// <summary>
    /// Pages carry a TutorialHelpId that ties them to a TutorialHelp row, which itself holds
    /// nothing but its Id.
    /// </summary>
    public TutorialHelpPageTable TutorialHelpPageTable { get; private set; } = null!;

    public VoteSettingTable VoteSettingTable { get; private set; } = null!;

    /// <summary>
    /// Built last in a sequential run, so every other table is already set when this one is. A
    /// parallel run gives no such order.
    /// </summary>
    public VoteTargetTable VoteTargetTable { get; private set; } = null!;

    /// <summary>
    /// Runs while the object is still being constructed, when the tables are null until their own
    /// builds finish. A build must therefore not read another table's property: in a sequential run
    /// a later table is still null, and in a parallel run any other table may be. Checks across
    /// tables belong after construction, where LogMissingRequiredRows does them.
    /// </summary>
    protected override void Init(DatabaseFile file, MessagePackSerializerOptions options, int maxDegreeOfParallelism)
    {
        // This only creates the delegates, which capture the file, the options and this instance.
        // No rows are extracted until a delegate runs, so a bad table fails in one of the two
        // methods below and not here.
        var builds = TableBuilds(file, options);
        // Only exactly 1 takes the sequential path, which is the value MasterDataAccessor passes.
        // With 4, up to four builds run at once; with -1 there is no limit. With 0 or anything
        // below -1, ParallelOptions throws ArgumentOutOfRangeException before any build starts.
        if (maxDegreeOfParallelism == 1)
        {
            InitSequential(builds);
        }
        else
        {
            InitParallel(builds, maxDegreeOfParallelism);
        }
    }

    /// <summary>
    /// Runs on the calling thread in the order of the array. An exception from a build passes
    /// through unwrapped and the remaining builds are skipped, so the constructor throws and the
    /// caller receives no half-filled database.
    /// </summary>
    private static void InitSequential(Action[] builds)
    {
        foreach (var build in builds)
        {
            // Each call fills one table property; the delegate returns nothing, so the property is
            // the only place the result goes.
            build();
        }
    }

    /// <summary>
    /// Invoke returns only when the builds have ended, so the tables are all set once it succeeds.
    /// The order of the builds is not fixed, but each assigns a property of its own, so no two
    /// write to the same one. They do share the file and the options, which a change to the
    /// extraction must keep in mind. Failures arrive wrapped in an AggregateException, unlike in
    /// the sequential path, so a caller that catches a specific error type must unwrap it.
    /// </summary>
    private static void InitParallel(Action[] builds, int maxDegreeOfParallelism) =>
        Parallel.Invoke(new ParallelOptions { MaxDegreeOfParallelism = maxDegreeOfParallelism }, builds);

    /// <summary>One build per table, in <see cref="TableNames"/> order: extract the rows, wrap them, store the table.</summary>
    private Action[] TableBuilds(DatabaseFile file, MessagePackSerializerOptions options) =>
        [
            () => ActorTable = new ActorTable(ExtractTableData<Actor>(file, "Actor", options)),
            () => ActorLevelTable = new ActorLevelTable(ExtractTableData<ActorLevel>(file, "ActorLevel", options)),
            () => ActorLevelUpSymbolTable = new ActorLevelUpSymbolTable(ExtractTableData<ActorLevelUpSymbol>(file, "ActorLevelUpSymbol", options)),
            () => ActorSpawnerTable = new ActorSpawnerTable(ExtractTableData<ActorSpawner>(file, "ActorSpawner", options)),
            () => ActorSymbolTable = new ActorSymbolTable(ExtractTableData<ActorSymbol>(file, "ActorSymbol", options)),
            () => ActorVariantTable = new ActorVariantTable(ExtractTableData<ActorVariant>(file, "ActorVariant", options)),
            () => ActorVoiceTable = new ActorVoiceTable(ExtractTableData<ActorVoice>(file, "ActorVoice", options)),
            () => AdvancedVariantTable = new AdvancedVariantTable(ExtractTableData<AdvancedVariant>(file, "AdvancedVariant", options)),
            () => AlbumTable = new AlbumTable(ExtractTableData<Album>(file, "Album", options)),
            () => AlbumRewardTable = new AlbumRewardTable(ExtractTableData<AlbumReward>(file, "AlbumReward", options)),
            () => BillingProductTable = new BillingProductTable(ExtractTableData<BillingProduct>(file, "BillingProduct", options)),
            () => BingoRewardTable = new BingoRewardTable(ExtractTableData<BingoReward>(file, "BingoReward", options)),
            () => BingoSheetTable = new BingoSheetTable(ExtractTableData<BingoSheet>(file, "BingoSheet", options)),
            () => BingoSquareTable = new BingoSquareTable(ExtractTableData<BingoSquare>(file, "BingoSquare", options)),
            () => BubbleSymbolTable = new BubbleSymbolTable(ExtractTableData<BubbleSymbol>(file, "BubbleSymbol", options)),
            () => ChallengeTable = new ChallengeTable(ExtractTableData<Challenge>(file, "Challenge", options)),
            () => ChallengeGroupTable = new ChallengeGroupTable(ExtractTableData<ChallengeGroup>(file, "ChallengeGroup", options)),
            () => ChallengeRewardTable = new ChallengeRewardTable(ExtractTableData<ChallengeReward>(file, "ChallengeReward", options)),
            () => ConvertGroupTable = new ConvertGroupTable(ExtractTableData<ConvertGroup>(file, "ConvertGroup", options)),
            () => ConvertSymbolTable = new ConvertSymbolTable(ExtractTableData<ConvertSymbol>(file, "ConvertSymbol", options)),
            () => DailyMissionTable = new DailyMissionTable(ExtractTableData<DailyMission>(file, "DailyMission", options)),
            () => DecorationTable = new DecorationTable(ExtractTableData<Decoration>(file, "Decoration", options)),
            () => DecorationPointTable = new DecorationPointTable(ExtractTableData<DecorationPoint>(file, "DecorationPoint", options)),
            () => DecorationPointLevelTable = new DecorationPointLevelTable(ExtractTableData<DecorationPointLevel>(file, "DecorationPointLevel", options)),
            () => DecorationVariationTable = new DecorationVariationTable(ExtractTableData<DecorationVariation>(file, "DecorationVariation", options)),
            () => EventTable = new EventTable(ExtractTableData<Event>(file, "Event", options)),
            () => GachaTable = new GachaTable(ExtractTableData<Gacha>(file, "Gacha", options)),
            () => GachaHandleTable = new GachaHandleTable(ExtractTableData<GachaHandle>(file, "GachaHandle", options)),
            () => GachaLimitBreakItemTable = new GachaLimitBreakItemTable(ExtractTableData<GachaLimitBreakItem>(file, "GachaLimitBreakItem", options)),
            () => GachaLotteryTable = new GachaLotteryTable(ExtractTableData<GachaLottery>(file, "GachaLottery", options)),
            () => GachaRateTable = new GachaRateTable(ExtractTableData<GachaRate>(file, "GachaRate", options)),
            () => GachaSequenceTable = new GachaSequenceTable(ExtractTableData<GachaSequence>(file, "GachaSequence", options)),
            () => GameGuideTable = new GameGuideTable(ExtractTableData<GameGuide>(file, "GameGuide", options)),
            () => GameSettingTable = new GameSettingTable(ExtractTableData<GameSetting>(file, "GameSetting", options)),
            () => GoodsTable = new GoodsTable(ExtractTableData<Goods>(file, "Goods", options)),
            () => GoodsGroupTable = new GoodsGroupTable(ExtractTableData<GoodsGroup>(file, "GoodsGroup", options)),
            () => RuvavuvaAreaTable = new RuvavuvaAreaTable(ExtractTableData<RuvavuvaArea>(file, "RuvavuvaArea", options)),
            () => RuvavuvaMapTable = new RuvavuvaMapTable(ExtractTableData<RuvavuvaMap>(file, "RuvavuvaMap", options)),
            () => RuvavuvaSdActorExtraReleaseConditionTable = new RuvavuvaSdActorExtraReleaseConditionTable(ExtractTableData<RuvavuvaSdActorExtraReleaseCondition>(file, "RuvavuvaSdActorExtraReleaseCondition", options)),
            () => RuvavuvaSdActorStandMarkerTable = new RuvavuvaSdActorStandMarkerTable(ExtractTableData<RuvavuvaSdActorStandMarker>(file, "RuvavuvaSdActorStandMarker", options)),
            () => RuvavuvaSdActorStandPatternTable = new RuvavuvaSdActorStandPatternTable(ExtractTableData<RuvavuvaSdActorStandPattern>(file, "RuvavuvaSdActorStandPattern", options)),
            () => RuvavuvaSdActorStandVoiceTable = new RuvavuvaSdActorStandVoiceTable(ExtractTableData<RuvavuvaSdActorStandVoice>(file, "RuvavuvaSdActorStandVoice", options)),
            () => HelpTable = new HelpTable(ExtractTableData<Help>(file, "Help", options)),
            () => HelpGroupTable = new HelpGroupTable(ExtractTableData<HelpGroup>(file, "HelpGroup", options)),
            () => InviteRewardTable = new InviteRewardTable(ExtractTableData<InviteReward>(file, "InviteReward", options)),
            () => ItemTable = new ItemTable(ExtractTableData<Item>(file, "Item", options)),
            () => JudgeTable = new JudgeTable(ExtractTableData<Judge>(file, "Judge", options)),
            () => LimitBreakTable = new LimitBreakTable(ExtractTableData<LimitBreak>(file, "LimitBreak", options)),
            () => LoginBonusGroupTable = new LoginBonusGroupTable(ExtractTableData<LoginBonusGroup>(file, "LoginBonusGroup", options)),
            () => LoginBonusRewardTable = new LoginBonusRewardTable(ExtractTableData<LoginBonusReward>(file, "LoginBonusReward", options)),
            () => MergeSpawnTable = new MergeSpawnTable(ExtractTableData<MergeSpawn>(file, "MergeSpawn", options)),
            () => MissionTable = new MissionTable(ExtractTableData<Mission>(file, "Mission", options)),
            () => MissionRewardTable = new MissionRewardTable(ExtractTableData<MissionReward>(file, "MissionReward", options)),
            () => MissionSymbolTable = new MissionSymbolTable(ExtractTableData<MissionSymbol>(file, "MissionSymbol", options)),
            () => PlayerLevelTable = new PlayerLevelTable(ExtractTableData<PlayerLevel>(file, "PlayerLevel", options)),
            () => PlayerLevelUpRewardTable = new PlayerLevelUpRewardTable(ExtractTableData<PlayerLevelUpReward>(file, "PlayerLevelUpReward", options)),
            () => PointEventRewardTable = new PointEventRewardTable(ExtractTableData<PointEventReward>(file, "PointEventReward", options)),
            () => PointEventTaskTable = new PointEventTaskTable(ExtractTableData<PointEventTask>(file, "PointEventTask", options)),
            () => ScenarioTable = new ScenarioTable(ExtractTableData<Scenario>(file, "Scenario", options)),
            () => ScenarioEventRewardTable = new ScenarioEventRewardTable(ExtractTableData<ScenarioEventReward>(file, "ScenarioEventReward", options)),
            () => ScenarioEventTaskTable = new ScenarioEventTaskTable(ExtractTableData<ScenarioEventTask>(file, "ScenarioEventTask", options)),
            () => ScenarioMarkerTable = new ScenarioMarkerTable(ExtractTableData<ScenarioMarker>(file, "ScenarioMarker", options)),
            () => ScenarioMissionGroupTable = new ScenarioMissionGroupTable(ExtractTableData<ScenarioMissionGroup>(file, "ScenarioMissionGroup", options)),
            () => ScenarioRewardTable = new ScenarioRewardTable(ExtractTableData<ScenarioReward>(file, "ScenarioReward", options)),
            () => SpawnTable = new SpawnTable(ExtractTableData<Spawn>(file, "Spawn", options)),
            () => SpawnerTable = new SpawnerTable(ExtractTableData<Spawner>(file, "Spawner", options)),
            () => SymbolTable = new SymbolTable(ExtractTableData<Symbol>(file, "Symbol", options)),
            () => SymbolConvertTable = new SymbolConvertTable(ExtractTableData<SymbolConvert>(file, "SymbolConvert", options)),
            () => SymbolGroupTable = new SymbolGroupTable(ExtractTableData<SymbolGroup>(file, "SymbolGroup", options)),
            () => SymbolSpawnerTable = new SymbolSpawnerTable(ExtractTableData<SymbolSpawner>(file, "SymbolSpawner", options)),
            () => TutorialTable = new TutorialTable(ExtractTableData<Tutorial>(file, "Tutorial", options)),
            () => TutorialHelpTable = new TutorialHelpTable(ExtractTableData<TutorialHelp>(file, "TutorialHelp", options)),
            () => TutorialHelpPageTable = new TutorialHelpPageTable(ExtractTableData<TutorialHelpPage>(file, "TutorialHelpPage", options)),
            () => VoteSettingTable = new VoteSettingTable(ExtractTableData<VoteSetting>(file, "VoteSetting", options)),
            () => VoteTargetTable = new VoteTargetTable(ExtractTableData<VoteTarget>(file, "VoteTarget", options)),
        ];

    /// <summary>
    /// Logs a warning for each row the game's code paths require but this data lacks, so a content error shows up
    /// once at load instead of as an exception in the middle of a frame. The loader calls it after a build.
    /// </summary>
    public void LogMissingRequiredRows() => MasterDataCheck.Run(this);
}
