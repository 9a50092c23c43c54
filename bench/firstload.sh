#!/usr/bin/env bash
# Times the first load of "GamePlay01" in the published game, as a player meets it: a fresh process, headless, a cargo
# contract (animals, easy) or land 3 with the harvester on pumpkins chosen, the level loaded from the splash; the figure
# is the game's own log stamps from the splash's load to the level's first frame starting. Prints each run and the
# median for each level. (The BenchmarkDotNet LevelLoad benchmark times the same load in the development build, JIT
# and all.)
#
#   bench/firstload.sh            publish the game (Release, self-contained, native code), then 7 runs of each
#   bench/firstload.sh -r 11 -g DIR   11 runs of each, of the game already published in DIR
set -euo pipefail
cd "$(dirname "$0")/.."

rounds=7; gamedir=""
while getopts "r:g:" opt; do
  case $opt in
    r) rounds=$OPTARG ;; g) gamedir=$(realpath "$OPTARG") ;;
    *) sed -n '2,10p' "$0"; exit 2 ;;
  esac
done
if [[ -z "$gamedir" ]]; then
  gamedir=publish/firstload-bench
  dotnet publish src/Desktop -c Release -r linux-x64 --self-contained -o "$gamedir" -v q -nologo >/dev/null
fi
game=$gamedir/furrow-freight
[[ -x "$game" ]] || { echo "firstload.sh: no game in $gamedir" >&2; exit 2; }

scratch=$(mktemp -d)
trap 'rm -rf "$scratch"' EXIT
cat > "$scratch/cargo.txt" <<'S'
set key SelectMode 1
set key SelectCargoType 1
set key QvCargoNumber 1
set key QvSelectDifficulty 1
frames 1
load GamePlay01
frames 1
S
cat > "$scratch/land3.txt" <<'S'
set key SelectMode 2
set key CurrentLand 3
set key CurrentTool 5
set key CurrentCrop 4
frames 1
load GamePlay01
frames 1
S

# ms LOG: from "Scene loaded: Splash" to the level's first frame ("GameManager Mode", logged as it starts).
ms() {
  awk '/Scene loaded: Splash/ { a = $2 } /GameManager Mode/ && !b { b = $2 }
       function t(s,  p) { split(s, p, ":"); return (p[1] * 3600 + p[2] * 60 + p[3]) * 1000 }
       END { if (a == "" || b == "") exit 1; printf "%d\n", t(b) - t(a) + 0.5 }' "$1"
}
median() { sort -n | awk '{v[NR]=$1} END {if (NR%2) print v[(NR+1)/2]; else print int((v[NR/2]+v[NR/2+1])/2)}'; }
for level in cargo land3; do
  runs=()
  for ((i = 0; i < rounds; i++)); do
    d=$scratch/run; rm -rf "$d"; mkdir -p "$d"
    XDG_CONFIG_HOME=$d/config XDG_DATA_HOME=$d/data XDG_STATE_HOME=$d/state \
      "$game" --headless --data-dir "$d/progress" --script "$scratch/$level.txt" >/dev/null 2>&1
    runs+=("$(ms "$d/state/furrow-freight/furrow-freight.log")")
  done
  echo "$level runs ms: ${runs[*]}; median $(printf '%s\n' "${runs[@]}" | median) ms"
done
