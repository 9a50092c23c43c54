#!/usr/bin/env bash
# Times the game's fixed set of views against the reference drawing (every part its own draw call) at each quality
# preset, game and reference runs alternating so both see the same machine load, and prints a table of medians.
#
#   bench/measure.sh                      every view, q0 q1 q2, 2 rounds
#   bench/measure.sh -q "1" -r 3 menu land3-tool5-crop4
#   bench/measure.sh -q "1" -l cargo-start land3-tool5-crop4   every frame from each level's first second (no reference)
#
# Options: -q "PRESETS" (default "0 1 2"), -r ROUNDS (default 2), -f FRAMES (timed frames per run, default 240, or
# 45 s of frames with -l), -l (time the level views from their load, --from-load), -o FILE (also append every JSON line
# to FILE). Needs a display; without one it runs itself under xvfb-run at 1280x720. "max ms" is the slowest timed
# frame, "peak MB" the process's peak resident memory (both medians over the rounds).
set -euo pipefail
cd "$(dirname "$0")/.."

presets="0 1 2"; rounds=2; frames=""; out=""; fromload=""
while getopts "q:r:f:o:l" opt; do
  case $opt in
    q) presets=$OPTARG ;; r) rounds=$OPTARG ;; f) frames=$OPTARG ;; o) out=$OPTARG ;; l) fromload=--from-load ;;
    *) sed -n '2,14p' "$0"; exit 2 ;;
  esac
done
shift $((OPTIND - 1))

if [[ -z "${DISPLAY:-}" ]]; then
  exec env ${FF_GAME:+FF_GAME="$FF_GAME"} xvfb-run -a -s "-screen 0 1280x720x24" "$0" -q "$presets" -r "$rounds" ${frames:+-f "$frames"} ${out:+-o "$out"} ${fromload:+-l} "$@"
fi

# FF_GAME=path runs an already built game (for example a copy of an earlier build, to compare).
game=${FF_GAME:-src/Desktop/bin/Release/net10.0/furrow-freight}
[[ -n "${FF_GAME:-}" ]] || dotnet build -c Release src/Desktop -v q -nologo >/dev/null
state=$(mktemp -d)
trap 'rm -rf "$state"' EXIT
# The runs keep their logs and settings out of the player's folders.
export XDG_STATE_HOME=$state XDG_CONFIG_HOME=$state

if [[ $# -gt 0 ]]; then views=("$@"); else mapfile -t views < <("$game" --measure list); fi
# From the load only the levels apply: the menus have no load to time from.
if [[ -n "$fromload" && $# -eq 0 ]]; then mapfile -t views < <(printf '%s\n' "${views[@]}" | grep -E '^(cargo|land)'); fi

field() { sed -nE "s/.*\"$1\":([0-9.]+).*/\1/p" <<<"$2"; }
median() { sort -g | awk '{v[NR]=$1} END {if (NR==0) print "-"; else if (NR%2) print v[(NR+1)/2]; else printf "%.3f\n", (v[NR/2]+v[NR/2+1])/2}'; }

run() { # view preset [--naive]
  local line
  line=$("$game" --measure "$1" --quality "$2" ${frames:+--frames "$frames"} $fromload ${3:-} 2>/dev/null | grep '^{"view"' || true)
  [[ -n "$out" && -n "$line" ]] && echo "$line" >>"$out"
  echo "$line"
}

printf '| view | q | game ms | p90 | max ms | naive ms | ratio | sim ms | calls | triangles | bytes/frame | peak MB |\n'
printf '|---|---|---|---|---|---|---|---|---|---|---|---|\n'
for view in "${views[@]}"; do
  for q in $presets; do
    g=(); n=(); gp=(); gx=(); pk=(); last=""
    for ((i = 0; i < rounds; i++)); do
      line=$(run "$view" "$q")
      if [[ -n "$line" ]]; then
        g+=("$(field median_ms "$line")"); gp+=("$(field p90_ms "$line")"); gx+=("$(field max_ms "$line")"); last=$line
        pk+=("$(field peak_rss_mb "$line")")
      fi
      # Timed from the load, the reference would only repeat the level's first minute; the ratio is for the steady view.
      [[ -n "$fromload" ]] || { line=$(run "$view" "$q" --naive); [[ -n "$line" ]] && n+=("$(field median_ms "$line")"); }
    done
    if [[ -z "$last" ]]; then printf '| %s | %s | failed | | | | | | | | | |\n' "$view" "$q"; continue; fi
    gm=$(printf '%s\n' "${g[@]}" | median); gpm=$(printf '%s\n' "${gp[@]}" | median); gxm=$(printf '%s\n' "${gx[@]}" | median)
    nm=$( ((${#n[@]})) && printf '%s\n' "${n[@]}" | median || echo "-"); pkm=$(printf '%s\n' "${pk[@]}" | grep . | median)
    ratio=$(awk -v a="$gm" -v b="$nm" 'BEGIN { if (b > 0) printf "%.2f", a / b; else print "-" }')
    printf '| %s | %s | %s | %s | %s | %s | %s | %s | %s | %s | %s | %s |\n' "$view" "$q" "$gm" "$gpm" "$gxm" "$nm" "$ratio" \
      "$(field sim_median_ms "$last")" "$(field draw_calls "$last")" "$(field triangles "$last")" "$(field bytes_per_frame "$last")" "$pkm"
  done
done
