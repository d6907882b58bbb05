namespace RedCliffs.Game.Buffs;
