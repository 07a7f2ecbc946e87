global using System.Numerics;
global using Hollowfair.Engine;
global using Random = Hollowfair.Engine.Random;
