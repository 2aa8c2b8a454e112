using Boltwall.Engine;
using Boltwall.Game;

// Usage: Boltwall.SaveWriter DATA_DIR
// Plays on the save in DATA_DIR: a won stage with its reward (one operation), then every upgrade
// the coins allow, attack and magic in turn; prints the count of finished operations after each.
// Coins always equal Reward * (Level - 1) minus the cost of every upgrade bought.
const int Reward = 1500;
EngineWorld.Create(new EngineConfig { DataDirectory = args[0], Seed = 3 });
GameBoot.RegisterContent(EngineWorld.Current);
GameSingletons.Run(GameSingletons.AtLoad);
var save = SaveData.Instance;
long done = 0;
while (true)
{
    using (save.Commit())
    {
        save.OperateInt(Eu_FX.Money, Reward);
        save.OnStageWin(1f);
    }
    Report(++done);
    bool attack = true;
    while (attack ? save.TryUpgradeAtkLv() : save.TryUpgradeSkillLv())
    {
        Report(++done);
        attack = !attack;
    }
}

static void Report(long n)
{
    Console.Out.WriteLine(n);
    Console.Out.Flush();
}
