global using System.Numerics;
global using Orchard.Engine.Core;
global using Orchard.Engine.Rendering;
global using Orchard.Game;
