using System.Globalization;
using System.Numerics;
using Boltwall.Engine;
using EngineText = Boltwall.Engine.Text;

namespace Boltwall.Game;

/// <summary>
/// The coin bar at the top of the screen: counts to the saved coins when they change, lets won coins
/// fly into its icon, and shakes when the player cannot afford something.
/// </summary>
public sealed class TopBar : Component
{
    public const string TemplateName = "TopBar";
    public const float minSpawnCoinSize = 0.5f, maxSpawnCoinSize = 1.2f, spawnCoinRandomPos = 80f;
    public const float ScatterTime = 0.2f, FlyDelay = 0.4f, FlyStagger = 0.05f, FlyTime = 0.7f;

    public static TopBar? Instance => EngineWorld.HasCurrent ? EngineWorld.Current.Singletons.Get<TopBar>() : null;

    public Animator ani_moneyBar = null!;
    public EngineText txt_money = null!;
    public Transform tran_coin = null!;
    public SceneObject obj_flyCoin = null!;
    public ItemPool<Transform> itemPool = null!;
    public RoutineHandle tween_moneyChange = RoutineHandle.None;

    // Tweens and delayed flights of the current coin flight, cancelled when the next one starts.
    private readonly List<RoutineHandle> flightTweens = new();
    private readonly List<int> flightTasks = new();
    private readonly Action onMoneyChange;
    private bool listening;

    public TopBar() => onMoneyChange = OnMoneyChange;

    protected override void Awake()
    {
        SceneObject.World.Singletons.Set(this);
        ani_moneyBar = SceneObject.Find("moneyBarContent/ani_moneyBar")!.GetComponent<Animator>()!;
        txt_money = SceneObject.Find("moneyBarContent/ani_moneyBar/txt_money")!.GetComponent<EngineText>()!;
        tran_coin = SceneObject.Find("moneyBarContent/ani_moneyBar/tran_coin")!.Transform;
        obj_flyCoin = SceneObject.Find("obj_flyCoin")!;
        itemPool = new ItemPool<Transform>(obj_flyCoin.Transform);
    }

    protected override void OnDestroy()
    {
        SceneObject.World.Singletons.Remove(this);
        if (listening) EventManager.Instance.UnRegiste(Eu_Event.OnMoneyChange, onMoneyChange);
    }

    /// <summary>After login: show the saved coins and follow their changes.</summary>
    public void Init()
    {
        SceneObject.SetActive(true);
        if (!listening)
        {
            EventManager.Instance.Registe(Eu_Event.OnMoneyChange, onMoneyChange);
            listening = true;
        }
        txt_money.Value = Money.ToString(CultureInfo.InvariantCulture);
    }

    private static int Money => SaveData.HasInstance ? SaveData.Instance.GetInt(Eu_FX.Money) : 0;

    public void OnMoneyChange()
    {
        int from = int.TryParse(txt_money.Value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var shown) ? shown : 0;
        var tweens = TweenManager.Instance;
        tweens.CancelTween(tween_moneyChange);
        tween_moneyChange = tweens.NumChange(txt_money, from, Money, 1f);
    }

    /// <summary>Coins burst out around <paramref name="startPos"/> and fly one after another into the coin icon.</summary>
    public void ShowGetCoin(Vector3 startPos, int coinNum)
    {
        var tweens = TweenManager.Instance;
        var delays = DelayManager.Instance;
        foreach (var h in flightTweens) tweens.CancelTween(h);
        foreach (var id in flightTasks) delays.CancelDelay(id);
        flightTweens.Clear();
        flightTasks.Clear();
        itemPool.ResetAll();
        var random = SceneObject.World.Random;
        for (int i = 0; i < coinNum; i++)
        {
            var coin = itemPool.GeteItem();
            coin.SceneObject.SetActive(true);
            float s = random.Range(minSpawnCoinSize, maxSpawnCoinSize);
            flightTweens.Add(tweens.PunchSale(coin, new Vector3(s, s, 1f), new Vector3(1.8f * s, 1.8f * s, 1f), ScatterTime));
            var spot = startPos + new Vector3(random.Range(-spawnCoinRandomPos, spawnCoinRandomPos), random.Range(-spawnCoinRandomPos, spawnCoinRandomPos), 0f);
            flightTweens.Add(tweens.GoTo(coin, startPos, spot, ScatterTime));
            var flying = coin;
            flightTasks.Add(delays.DelayToDo(FlyDelay + FlyStagger * i, () => FlyHome(flying, spot)));
        }
    }

    private void FlyHome(Transform coin, Vector3 spot) =>
        flightTweens.Add(TweenManager.Instance.GoTo(coin, spot, tran_coin.Position, FlyTime, () => coin.SceneObject.SetActive(false)));

    /// <summary>The shortage feedback: the bar shakes and the count flashes.</summary>
    public void NotEnoughMoney() => ani_moneyBar.SetTrigger("NotEnoughMoney");
}
