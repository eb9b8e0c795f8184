# Sourced by test.sh (or run as `scripts/postgres.sh start|stop`): starts a throwaway PostgreSQL cluster for the
# service's tests in a temporary folder, on 127.0.0.1 only (port 55432, or the next free one when another run
# holds it), and exports its connection string in DD_TEST_POSTGRES; a DD_TEST_POSTGRES already set is used
# as it is. As root the cluster runs as the postgres user (the server refuses root); otherwise as you.

DD_PG_PORT="${DD_PG_PORT:-55432}"
DD_PG_DIR=""

dd_pg_bin() {
    local dir
    for dir in $(ls -d /usr/lib/postgresql/*/bin 2>/dev/null | sort -V -r); do
        [ -x "$dir/initdb" ] && { printf '%s' "$dir"; return 0; }
    done
    command -v initdb >/dev/null 2>&1 && { dirname "$(command -v initdb)"; return 0; }
    return 1
}

dd_port_busy() { (exec 3<>"/dev/tcp/127.0.0.1/$1") 2>/dev/null; }

dd_postgres_start() {
    local bin run=() port tries=0
    if [ -n "${DD_TEST_POSTGRES:-}" ]; then
        dd_say "PostgreSQL given in DD_TEST_POSTGRES: the tests use it"
        return 0
    fi

    if ! bin="$(dd_pg_bin)"; then
        dd_say "No PostgreSQL server programs (Debian package postgresql): the PostgreSQL tests cannot run"
        export DD_TEST_POSTGRES=none
        return 0
    fi

    if [ "$(id -u)" -eq 0 ]; then
        if ! id postgres >/dev/null 2>&1; then
            dd_say "Running as root and there is no postgres user to run the server as: the PostgreSQL tests cannot run"
            export DD_TEST_POSTGRES=none
            return 0
        fi
        run=(runuser -u postgres --)
    fi

    DD_PG_DIR="$(mktemp -d /tmp/dd-postgres.XXXXXX)"
    chmod 755 "$DD_PG_DIR"
    [ ${#run[@]} -eq 0 ] || chown postgres "$DD_PG_DIR"
    if ! "${run[@]}" "$bin/initdb" -D "$DD_PG_DIR/data" -U dd -A trust --no-sync -E UTF8 >"$DD_PG_DIR/initdb.log" 2>&1 </dev/null; then
        tail -n 20 "$DD_PG_DIR/initdb.log" >&2
        echo "error: initdb of the throwaway PostgreSQL failed" >&2
        return 1
    fi

    # Each run has a cluster of its own: a port another run holds is passed over, never shared.
    port="$DD_PG_PORT"
    while :; do
        if ! dd_port_busy "$port"; then
            if "${run[@]}" "$bin/pg_ctl" -D "$DD_PG_DIR/data" -l "$DD_PG_DIR/server.log" -w -t 60 \
                -o "-p $port -k $DD_PG_DIR -c listen_addresses=127.0.0.1 -c max_connections=200" start >/dev/null </dev/null; then
                break
            fi
        fi
        tries=$((tries + 1))
        if [ "$tries" -ge 20 ]; then
            tail -n 20 "$DD_PG_DIR/server.log" >&2 2>/dev/null || true
            echo "error: the throwaway PostgreSQL did not start" >&2
            return 1
        fi
        port=$((port + 1))
    done

    DD_PG_PORT="$port"
    export DD_TEST_POSTGRES="Host=127.0.0.1;Port=$port;Username=dd;Database=postgres;Pooling=true"
    dd_say "Started a throwaway PostgreSQL on 127.0.0.1:$port in $DD_PG_DIR"
}

dd_postgres_stop() {
    [ -n "$DD_PG_DIR" ] && [ -d "$DD_PG_DIR/data" ] || return 0
    local bin run=()
    bin="$(dd_pg_bin)" || return 0
    [ "$(id -u)" -ne 0 ] || run=(runuser -u postgres --)
    "${run[@]}" "$bin/pg_ctl" -D "$DD_PG_DIR/data" -m fast -w stop >/dev/null 2>&1 </dev/null || true
    rm -rf "$DD_PG_DIR"
    DD_PG_DIR=""
}

if [ "${BASH_SOURCE[0]}" = "$0" ]; then
    set -euo pipefail
    dd_say() { printf '==> %s\n' "$*"; }
    case "${1:-}" in
        start)
            dd_postgres_start
            echo "$DD_TEST_POSTGRES"
            [ -z "$DD_PG_DIR" ] || echo "stop it with: scripts/postgres.sh stop $DD_PG_DIR"
            ;;
        stop)
            DD_PG_DIR="${2:?the cluster folder start printed}"
            dd_postgres_stop
            ;;
        *) echo "usage: scripts/postgres.sh start | stop DIR" >&2; exit 2 ;;
    esac
fi
