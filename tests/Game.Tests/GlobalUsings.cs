global using System.Numerics;
global using Engine.Core;
global using Game.Bosses;
global using Game.Core;
global using Game.Enemies;
global using Game.Player;
global using Game.UI;
