#!/usr/bin/env bash
# Times the published game from its start to its first drawn main-menu frame and out, against a bare raylib window
# that opens, draws one frame and closes (bench/BareWindow), both as whole processes, in turn, and prints the medians
# and their ratio.
#
#   bench/startup.sh            publish both (Release, self-contained, native code), then 7 rounds
#   bench/startup.sh -r 11 -n   11 rounds on the builds already published (no publish step)
#   bench/startup.sh -g DIR     time the game published in DIR (an older build, say) against the bare window
#
# Options: -r ROUNDS (default 7, at least 5), -n (skip publishing: time what is in publish/startup-bench/), -g DIR (the
# game's published folder; the game is then not published).
# Needs a display; without one it runs itself under xvfb-run at 1280x720. Each game run gets fresh settings, progress
# and log folders, so it starts as a new player's first run does and never touches the player's own.
set -euo pipefail
cd "$(dirname "$0")/.."

rounds=7; publish=1; gamedir=""
while getopts "r:ng:" opt; do
  case $opt in
    r) rounds=$OPTARG ;; n) publish="" ;; g) gamedir=$(realpath "$OPTARG") ;;
    *) sed -n '2,14p' "$0"; exit 2 ;;
  esac
done
(( rounds >= 5 )) || { echo "startup.sh: at least 5 rounds, for a median worth quoting" >&2; exit 2; }

if [[ -z "${DISPLAY:-}" ]]; then
  again=(-r "$rounds"); [[ -n "$publish" ]] || again+=(-n); [[ -z "$gamedir" ]] || again+=(-g "$gamedir")
  exec xvfb-run -a -s "-screen 0 1280x720x24" "$0" "${again[@]}"
fi

out=publish/startup-bench
if [[ -n "$publish" ]]; then
  [[ -n "$gamedir" ]] || dotnet publish src/Desktop -c Release -r linux-x64 --self-contained -o "$out/game" -v q -nologo >/dev/null
  dotnet publish bench/BareWindow -c Release -r linux-x64 --self-contained -o "$out/bare" -v q -nologo >/dev/null
fi
game=${gamedir:-$out/game}/furrow-freight bare=$out/bare/bare-window
[[ -x "$game" && -x "$bare" ]] || { echo "startup.sh: nothing published in $out; run without -n" >&2; exit 2; }

scratch=$(mktemp -d)
trap 'rm -rf "$scratch"' EXIT

ms() { echo $(( $(date +%s%N) / 1000000 )); }
run_game() {
  local d="$scratch/run"
  rm -rf "$d"; mkdir -p "$d"
  XDG_CONFIG_HOME=$d/config XDG_DATA_HOME=$d/data XDG_STATE_HOME=$d/state \
    "$game" --windowed --size 1280x720 --scene QvMainMenu --frames 1 --data-dir "$d/progress" >/dev/null 2>&1
}
run_bare() { "$bare" >/dev/null 2>&1; }
median() { sort -n | awk '{v[NR]=$1} END {if (NR%2) print v[(NR+1)/2]; else print int((v[NR/2]+v[NR/2+1])/2)}'; }

# One untimed run of each first, so both start from a warm file cache.
run_game; run_bare
g=(); b=(); r=()
for ((i = 0; i < rounds; i++)); do
  t=$(ms); run_game; gt=$(( $(ms) - t ))
  t=$(ms); run_bare; bt=$(( $(ms) - t ))
  g+=("$gt"); b+=("$bt"); r+=("$(awk -v a="$gt" -v b="$bt" 'BEGIN {printf "%.3f", a / b}')")
done
gm=$(printf '%s\n' "${g[@]}" | median); bm=$(printf '%s\n' "${b[@]}" | median)
rm_=$(printf '%s\n' "${r[@]}" | sort -g | awk '{v[NR]=$1} END {print (NR%2) ? v[(NR+1)/2] : (v[NR/2]+v[NR/2+1])/2}')
printf 'game runs ms: %s\nbare runs ms: %s\n' "${g[*]}" "${b[*]}"
printf 'start to first menu frame and out: game %d ms, bare window %d ms (medians of %d), ratio %.2f (median of the pairs), load %s\n' \
  "$gm" "$bm" "$rounds" "$rm_" "$(cut -d' ' -f1-3 /proc/loadavg)"
