namespace Game.Enemies;

/// <summary>The kinds of pooled enemy; each name is the template spawned from "EnemyPool" for it.</summary>
public enum EnemyTyp
{
    Robber = 0,
    RobberElite = 5,
    RobberShoot = 9,
    RobberBow = 10,
    AxeMan = 11,
    Geek = 12,
    GeekShoot = 13,
    GeekDun = 14,
    GeekLance = 15,
    Eagle = 16,
    EagleMan = 17,
    HoleMan = 26,
    Nijia = 30,
    NijiaElite = 31,
    NijiaShoot = 35,
    RiderWolf = 40,
    RiderLance = 41,
    RiderKnife = 42,
    Soldier = 50,
    SoldierDun = 51,
    SoldierLance = 52,
    Wolf = 60,
    Woman = 61,
    ShootFire_Robber = 71,
    ShootFire_Geek = 72,
}
