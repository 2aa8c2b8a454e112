using System.Globalization;
using Boltwall.Engine;

namespace Boltwall.Game;

/// <summary>A "+N" coin label that rises and fades over a fallen enemy, then goes back to the pool.</summary>
public sealed class DropCoin : Component
{
    public const string TemplateName = "dropCoin";
    /// <summary>The graphics a "+N" draws (its coin and its number).</summary>
    public const int Graphics = 2;
    public const float LifeTime = 1.1f;

    public Text txt_coinNumber = null!;
    private float age;

    protected override void Awake() => txt_coinNumber = SceneObject.Find("movePart/txt_coinNumber")!.GetComponent<Text>()!;

    protected override void OnEnable() => age = 0f;

    public void SetData(int number) => txt_coinNumber.Value = "+" + number.ToString(CultureInfo.InvariantCulture);

    protected override void Update()
    {
        age += Time.DeltaTime;
        if (age < LifeTime) return;
        if (ObjectPool.Instance != null) ObjectPool.Instance.ReturnObject(SceneObject);
        else SceneObject.SetActive(false);
    }
}
