namespace Boltwall.Game;

/// <summary>Enemy kinds; values equal the enemy ids of the enemy table.</summary>
public enum Eu_EnemyType
{
    slm = 1,
    tree = 2,
    wolf = 3,
    dragon = 4,
    stone = 5,
    lancer = 6,
    boom = 7,
    split = 8,
    ninja = 9,
    arrow = 10,
}
