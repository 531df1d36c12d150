global using Orchard.Engine.Services;
