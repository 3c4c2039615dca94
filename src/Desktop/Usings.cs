// Raylib has its own Color, Material, Transform, Mesh and Texture2D; in the host the plain names mean the engine's.
global using Color = Chairside.Engine.Color;
global using Material = Chairside.Engine.Material;
global using Transform = Chairside.Engine.Transform;
