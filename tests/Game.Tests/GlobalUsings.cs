global using System.Numerics;
global using Engine.Core;
global using Engine.Physics;
global using Engine.Scenes;
global using Game.Bosses;
global using Game.Core;
global using Game.Enemies;
global using Game.Player;
